using System.Collections;
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The automated player's hands: each action is a routine of presses on the controls a person
/// uses, found by path and tapped through the pointer's hit testing; a control in the tower that is
/// off screen or covered is first brought into view with the arrow keys, as a player scrolls.
/// <see cref="Ok"/> tells whether the last action went through; a control that cannot be pressed
/// is a logged warning. Actions whose screens the game does not have yet go through
/// <see cref="EconomyStandIn"/>.
/// </summary>
public sealed class AutoplayHands
{
    // Enough key presses to cross a ten-floor tower from end to end.
    private const int MaxScrolls = 14;
    // The camera eases to a new floor in about 0.2 s.
    private const float ScrollSettle = 0.35f;
    // A factory switch slides for 0.25 s; give it time to finish.
    private const float SwitchLimit = 2f;

    private readonly AutoplayRecord record;

    public AutoplayHands(AutoplayRecord record) => this.record = record;

    public bool Ok { get; private set; }

    /// <summary>Taps the object at the path (from a root or any object by name) and lets the tap's two frames pass.</summary>
    public IEnumerator Press(string path) => Press(ScenePath.Find(path), path);

    private IEnumerator Press(SceneObject? o, string what)
    {
        Ok = UiTap.TryTap(o, out string problem);
        if (!Ok)
        {
            Fail(what, problem);
            yield break;
        }
        yield return null;
        yield return null;
    }

    /// <summary>Presses a control of the factory tower, scrolling it into view first when it is off screen or covered.</summary>
    private IEnumerator PressInTower(SceneObject? o, string what)
    {
        for (int i = 0; i < MaxScrolls && o is { ActiveInHierarchy: true }; i++)
        {
            if (UiPointer.TryGetScreenPoint(o, out Vector2 p) && Reachable(o, p)) break;
            // Canvas y grows upward: a control low on the screen (or below it) needs the camera to go down.
            Input.PressKey(p.Y < CanvasScaler.CanvasSize.Y / 2 ? Key.Down : Key.Up);
            yield return Wait(ScrollSettle);
        }
        yield return Press(o, what);
    }

    private static bool Reachable(SceneObject o, Vector2 p)
    {
        var hit = EventSystem.Current.RaycastTop(p);
        return hit is not null && EventSystem.Handler<IPointerClickHandler>(hit)?.SceneObject == EventSystem.Handler<IPointerClickHandler>(o)?.SceneObject;
    }

    private void Fail(string what, string problem)
    {
        record.FailedPresses++;
        Log.Warning($"autoplay: cannot press {what}: {problem}");
    }

    private static IEnumerator Wait(float seconds)
    {
        double until = World.Time.Time + seconds;
        while (World.Time.Time < until) yield return null;
    }

    private IEnumerator StandIn(Func<bool> action)
    {
        Ok = action();
        yield return null;
    }

    private static FactoryView? Tower => FactoryViewMgr.Instance.currentFactoryView;

    public IEnumerator Collect() => StandIn(EconomyStandIn.Collect);

    /// <summary>Steps with the next and previous factory buttons until the factory is on screen.</summary>
    public IEnumerator ShowFactory(int id)
    {
        Ok = true;
        for (int guard = 0; guard < 20 && FactoryMgr.Instance.CurFactoryID != id; guard++)
        {
            bool next = id > FactoryMgr.Instance.CurFactoryID;
            yield return StandIn(() => EconomyStandIn.SwitchFactory(next));
            double until = World.Time.Time + SwitchLimit;
            while (FactoryViewMgr.Instance.inChange && World.Time.Time < until) yield return null;
            if (!Ok) break;
        }
        Ok = FactoryMgr.Instance.CurFactoryID == id;
        if (!Ok) Fail("the factory buttons", $"factory {id} did not come on screen");
    }

    public IEnumerator Buy(Offer offer)
    {
        if (offer.Factory != 0)
        {
            yield return ShowFactory(offer.Factory);
            if (!Ok) yield break;
        }
        var floor = offer.Factory != 0 ? FactoryMgr.Instance.GetFacotryInfoFromID(offer.Factory)?.GetFloorInfoFromID(offer.Target) : null;
        yield return offer.Kind switch
        {
            OfferKind.BuildFloor when floor is not null => Build(floor),
            OfferKind.UpgradeFloor when floor is not null => Upgrade(floor),
            OfferKind.Research or OfferKind.EpicResearch => StandIn(() => Research(offer.Target) is UpgradeInfo u && EconomyStandIn.Research(u)),
            OfferKind.HireCeo => StandIn(EconomyStandIn.HireCeo),
            OfferKind.UpgradeCeo => StandIn(() => CEOMgr.Instance.GetInfo(offer.Target) is CEOInfo c && EconomyStandIn.UpgradeCeo(c)),
            OfferKind.EnterWorld => StandIn(EconomyStandIn.EnterNextWorld),
            _ => StandIn(() => false),
        };
    }

    /// <summary>The billboard's button for the floor's step: build (or complete), or buy the building permit.</summary>
    private IEnumerator Build(FloorInfo floor)
    {
        string button = floor.State == FloorState.Lock && floor.TotalUnlockTime > 0 ? "TimeLock/BuildingPermit/btnUpgrade" : "Lock/btnUpgrade";
        yield return PressInTower(Tower?.ItemGO.Transform.Find("FactoryUI/" + button)?.SceneObject, $"the billboard's {button} for floor {floor.RefFloor.FloorID}");
    }

    private IEnumerator Upgrade(FloorInfo floor)
    {
        var view = Tower?.GetFloorViewWithInfo(floor);
        yield return PressInTower(view?.ItemGO.Transform.Find("road/productLineUI/btnUpgrade")?.SceneObject, $"the upgrade button of floor {floor.RefFloor.FloorID}");
    }

    private static UpgradeInfo? Research(int index)
    {
        foreach (var type in OfferBook.ResearchTypes)
            foreach (var info in UpgradeMgr.Instance.GetTypeList(type))
                if (info.refUpgrade.Index == index) return info;
        return null;
    }

    public IEnumerator Prestige(FloorInfo floor)
    {
        yield return ShowFactory(floor.RefFloor.Factory);
        if (!Ok) yield break;
        yield return StandIn(() => EconomyStandIn.Prestige(floor));
        if (Ok) record.AdsWatched++;
    }

    /// <summary>The billboard's advert button, which ends the building countdown of the floor.</summary>
    public IEnumerator SkipWithAd(FloorInfo floor)
    {
        yield return ShowFactory(floor.RefFloor.Factory);
        if (!Ok) yield break;
        yield return PressInTower(Tower?.ItemGO.Transform.Find("FactoryUI/TimeLock/BuildingPermitPending/btnSkip")?.SceneObject, $"the advert skip of floor {floor.RefFloor.FloorID}");
        if (Ok) record.AdsWatched++;
    }

    public IEnumerator SpeedBoost()
    {
        yield return StandIn(EconomyStandIn.SpeedBoost);
        if (Ok) record.AdsWatched++;
    }

    /// <summary>
    /// Answers the pop-ups that open by themselves (a new floor, offline earnings, a flying bonus's
    /// reward) with their own buttons — the advert one for a player who watches adverts — and
    /// closes any other with Esc, as a player would.
    /// </summary>
    public IEnumerator AnswerPopups(bool watchAds)
    {
        for (int i = 0; i < MaxPopups && TopPopup() is BaseWindow window; i++)
        {
            string name = window.SceneObject.Name;
            string? button = PopupButton(window, watchAds);
            if (button is not null) yield return Press(name + "/" + button);
            if (button is null || !Ok) Input.PressKey(Key.Escape);
            if (Ok && watchAds && button is not null && button.EndsWith("btnAD", StringComparison.Ordinal)) record.AdsWatched++;
            yield return Wait(PopupSettle);
        }
    }

    private const int MaxPopups = 6;
    // Long enough for a pop-up's closing animation.
    private const float PopupSettle = 0.5f;

    private static BaseWindow? TopPopup()
    {
        var windows = WindowMgr.Instance;
        for (int i = windows.openList.Count - 1; i >= 0; i--)
            if (windows.allList.GetValueOrDefault(windows.openList[i]) is { hasOpen: true } w && w.windowInfo.windowType == WindowType.Modal) return w;
        return null;
    }

    /// <summary>The button that answers a pop-up the player did not open itself; none for the rest (Esc closes them).</summary>
    private static string? PopupButton(BaseWindow window, bool watchAds) => window.SceneObject.Name switch
    {
        "Win_NewFloorWindow" => "Root/btnOK",
        "Win_OfflineWindow" => watchAds ? "Root/BG/btnAD" : "Root/BG/btnClose",
        "Win_FlyRewardWindow" => watchAds ? FirstShown(window, "Root/BG/btnBoost", "Root/BG/btnAutoCollect", "Root/BG/btnCollect") : "Root/BG/btnClose",
        _ => null,
    };

    private static string? FirstShown(BaseWindow window, params string[] paths)
    {
        foreach (string path in paths)
            if (window.Transform.Find(path) is { SceneObject.ActiveInHierarchy: true }) return path;
        return null;
    }

    /// <summary>Claims every finished mission and achievement.</summary>
    public IEnumerator ClaimGoals()
    {
        if (MissionMgr.Instance.CompleteCount > 0) yield return StandIn(EconomyStandIn.ClaimMissions);
        if (AchievementMgr.Instance.GetCanCompleteCount() > 0) yield return StandIn(EconomyStandIn.ClaimAchievements);
    }
}
