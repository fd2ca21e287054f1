using System.Collections;
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The automated player's hands: each action is a routine of presses on the controls a person
/// uses, found by path and tapped through the pointer's hit testing; a control in the tower that is
/// off screen or covered is first brought into view with the arrow keys, as a player scrolls.
/// <see cref="Ok"/> tells whether the last action went through; a control that cannot be pressed
/// is a logged warning. The windows' actions (research, CEOs, missions, achievements) are in
/// AutoplayHands.Windows.cs; the shop, the wheel and the tips in AutoplayHands.Rewards.cs.
/// </summary>
public sealed partial class AutoplayHands
{
    // Enough key presses to cross a ten-floor tower from end to end.
    private const int MaxScrolls = 14;
    // The camera eases to a new floor in about 0.2 s.
    private const float ScrollSettle = 0.35f;
    // A factory switch slides for 0.25 s; give it time to finish.
    private const float SwitchLimit = 2f;

    private readonly AutoplayRecord record;

    public AutoplayHands(AutoplayRecord record, bool watchAds)
    {
        this.record = record;
        this.watchAds = watchAds;
    }

    private readonly bool watchAds;

    public bool Ok { get; private set; }

    /// <summary>Taps the object at the path (from a root or any object by name) and lets the tap's two frames pass.</summary>
    public IEnumerator Press(string path) => Press(ControlCache.Find(path), path);

    private IEnumerator Press(SceneObject? o, string what)
    {
        string problem = "";
        // Something passing over the control (the flying bonus, a closing pop-up) is waited out; a
        // pop-up that opened by itself on top is answered first.
        for (int i = 0; i < PressTries; i++)
        {
            yield return LetBonusPass(o);
            Ok = UiTap.TryTapVisible(o, out problem);
            if (Ok) break;
            yield return Wait(RetryAfter);
            // Only the pop-ups over the control's own window: that one the player is working in.
            if (i == 0 && !answering && TopPopup() is BaseWindow top && !IsOwnWindow(top, o)) yield return AnswerPopups(watchAds, o);
        }
        if (!Ok)
        {
            Fail(what, problem);
            yield break;
        }
        yield return null;
        yield return null;
    }

    private const int PressTries = 3;
    private const float RetryAfter = 0.3f;

    /// <summary>
    /// Presses a control of the factory tower, scrolling it into view first when no part of it can be
    /// reached; the scroll goes toward the control, and the other way once the camera stops moving.
    /// </summary>
    private IEnumerator PressInTower(SceneObject? o, string what)
    {
        bool down = true, turned = false;
        float lastY = float.NaN;
        for (int i = 0; i < MaxScrolls && o is { ActiveInHierarchy: true }; i++)
        {
            yield return LetBonusPass(o);
            if (UiTap.TryTapVisible(o, out _))
            {
                Ok = true;
                yield return null;
                yield return null;
                yield break;
            }
            if (!UiPointer.TryGetScreenPoint(o, out Vector2 p)) break;
            if (i == 0) down = p.Y < CanvasScaler.CanvasSize.Y / 2;
            else if (MathF.Abs(p.Y - lastY) < 1f && !turned) { down = !down; turned = true; }
            lastY = p.Y;
            // Canvas y grows upward: a control low on the screen (or below it) needs the camera to go down.
            Input.PressKey(down ? Key.Down : Key.Up);
            yield return Wait(ScrollSettle);
        }
        yield return Press(o, what);
    }

    /// <summary>What the last press that failed ran into.</summary>
    public string LastProblem { get; private set; } = "";

    private void Fail(string what, string problem)
    {
        LastProblem = $"cannot press {what}: {problem}";
        record.FailedPresses++;
        Log.Warning($"autoplay: cannot press {what}: {problem}");
    }

    private static IEnumerator Wait(float seconds)
    {
        double until = World.Time.Time + seconds;
        while (World.Time.Time < until) yield return null;
    }

    /// <summary>
    /// Waits while the flying bonus flies close by the control: it moves between the look and the tap,
    /// so the tap's down or up could land on it instead. A person lets it pass too.
    /// </summary>
    private static IEnumerator LetBonusPass(SceneObject? o)
    {
        double until = World.Time.Time + BonusPassLimit;
        while (BonusNear(o) && World.Time.Time < until) yield return null;
    }

    // A hop takes 4 s; within a tap's few frames it moves far less than this.
    private const float BonusPassLimit = 5f;
    private const float BonusClearance = 60f;

    private static bool BonusNear(SceneObject? o)
    {
        if (o is null || MainWindow.Instance?.flyRewardProxy is not { IsMoving: true } bonus
            || bonus.btnReward?.SceneObject is not { ActiveInHierarchy: true } balloon) return false;
        if (!ScreenBox(balloon, out var b) || !ScreenBox(o, out var c)) return false;
        return b.X - BonusClearance < c.XMax && c.X < b.XMax + BonusClearance
            && b.Y - BonusClearance < c.YMax && c.Y < b.YMax + BonusClearance;
    }

    /// <summary>The box the object's rectangle covers on the screen, in canvas units.</summary>
    private static bool ScreenBox(SceneObject o, out Rect box)
    {
        box = default;
        if (o.RectTransform is not RectTransform rt) return false;
        var r = rt.Rect;
        if (!UiPointer.TryGetScreenPoint(o, r.Min, out var a) || !UiPointer.TryGetScreenPoint(o, r.Max, out var z)) return false;
        box = Rect.FromMinMax(Vector2.Min(a, z), Vector2.Max(a, z));
        return true;
    }

    private static FactoryView? Tower => FactoryViewMgr.Instance.currentFactoryView;

    private const string Bottom = "Win_MainWindow/Root/Bottom/";

    private static bool Shown(string path) => ControlCache.Find(path) is { ActiveInHierarchy: true };

    public IEnumerator Collect() => Press(Bottom + "btnCollect");

    /// <summary>Steps with the next and previous factory buttons until the factory is on screen.</summary>
    public IEnumerator ShowFactory(int id)
    {
        Ok = true;
        for (int guard = 0; guard < 20 && FactoryMgr.Instance.CurFactoryID != id; guard++)
        {
            bool next = id > FactoryMgr.Instance.CurFactoryID;
            string button = Bottom + (next ? "btnNext" : "btnPre");
            yield return Press(button);
            if (!Ok) break;
            double until = World.Time.Time + SwitchLimit;
            while (FactoryViewMgr.Instance.inChange && World.Time.Time < until) yield return null;
        }
        if (FactoryMgr.Instance.CurFactoryID == id) yield break;
        Ok = false;
        Fail("the factory buttons", $"factory {id} did not come on screen");
    }

    /// <summary>Waits for a window to be shown after the press that opens it; a warning when it does not come.</summary>
    private IEnumerator WaitForWindow(string path)
    {
        double until = World.Time.Time + SwitchLimit;
        while (!Shown(path) && World.Time.Time < until) yield return null;
        Ok = Shown(path);
        if (!Ok) Fail(path, "the window did not open");
        else yield return Wait(PopupSettle);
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
            OfferKind.Research or OfferKind.EpicResearch when Research(offer.Target) is UpgradeInfo u => BuyResearch(u),
            OfferKind.HireCeo => HireCeo(),
            OfferKind.UpgradeCeo when CEOMgr.Instance.GetInfo(offer.Target) is CEOInfo c => UpgradeCeo(c),
            OfferKind.EnterWorld => EnterWorld(),
            OfferKind.TimeWarp or OfferKind.Boost => BuyInShop(offer),
            _ => Nothing(offer),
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

    public static UpgradeInfo? Research(int index)
    {
        foreach (var type in OfferBook.ResearchTypes)
            foreach (var info in UpgradeMgr.Instance.GetTypeList(type))
                if (info.refUpgrade.Index == index) return info;
        return null;
    }

    /// <summary>The floor panel's prestige button, then the advert button of the window it opens (the advert is the price).</summary>
    public IEnumerator Prestige(FloorInfo floor)
    {
        yield return ShowFactory(floor.RefFloor.Factory);
        if (!Ok) yield break;
        var view = Tower?.GetFloorViewWithInfo(floor);
        yield return PressInTower(view?.ItemGO.Transform.Find("road/productLineUI/btnReset")?.SceneObject, $"the prestige button of floor {floor.RefFloor.FloorID}");
        if (!Ok) yield break;
        yield return WaitForWindow("Win_ResetFloorWindow/Root/BG/Buttons/btnAD");
        if (!Ok) yield break;
        yield return Press("Win_ResetFloorWindow/Root/BG/Buttons/btnAD");
        if (!Ok) yield break;
        record.AdsWatched++;
        yield return WaitForAdvert(() => floor.PrestigeLv);
    }

    /// <summary>Lets the advert play out (at once with the instant network, a few seconds with the sponsor card) until what it pays for has changed.</summary>
    private static IEnumerator WaitForAdvert(Func<int> paid)
    {
        int before = paid();
        double until = World.Time.Time + AdvertLimit;
        while (paid() == before && World.Time.Time < until) yield return null;
    }

    // The simulated network loads for 1 s and shows its card for 5 s.
    private const float AdvertLimit = 10f;

    /// <summary>The portal button beside the world's last factory, then the new world's enter button.</summary>
    private IEnumerator EnterWorld()
    {
        if (FactoryMgr.Instance.RefWorld is not RefWorld world) { Ok = false; yield break; }
        yield return ShowFactory(world.EndFactory);
        if (!Ok) yield break;
        yield return Press(Bottom + "btnPortal");
        if (!Ok) yield break;
        yield return WaitForWindow("Win_NewWorldWindow/Root/TopBG/btnEnter");
        if (!Ok) yield break;
        yield return Press("Win_NewWorldWindow/Root/TopBG/btnEnter");
        yield return Wait(PopupSettle);
    }

    /// <summary>The billboard's advert button, which ends the building countdown of the floor.</summary>
    public IEnumerator SkipWithAd(FloorInfo floor)
    {
        yield return ShowFactory(floor.RefFloor.Factory);
        if (!Ok) yield break;
        yield return PressInTower(Tower?.ItemGO.Transform.Find("FactoryUI/TimeLock/BuildingPermitPending/btnSkip")?.SceneObject, $"the advert skip of floor {floor.RefFloor.FloorID}");
        if (Ok) record.AdsWatched++;
    }

    /// <summary>Catches the flying bonus when it is on screen; its reward window (answered as a pop-up) pays through an advert.</summary>
    public IEnumerator CatchFlyingBonus()
    {
        const string bonus = "Win_MainWindow/Root/FlyReward/Button";
        if (!Shown(bonus)) yield break;
        yield return Press(bonus);
        if (Ok) yield return AnswerPopups(true);
    }

    /// <summary>
    /// Answers the pop-ups that open by themselves (a new floor, offline earnings, a flying bonus's
    /// reward) with their own buttons — the advert one for a player who watches adverts — and
    /// closes any other with Esc, as a player would.
    /// </summary>
    public IEnumerator AnswerPopups(bool watchAds) => AnswerPopups(watchAds, null);

    /// <summary>As <see cref="AnswerPopups(bool)"/>, down to the window that holds <paramref name="keep"/>, which stays open.</summary>
    private IEnumerator AnswerPopups(bool watchAds, SceneObject? keep)
    {
        answering = true;
        for (int i = 0; i < MaxPopups && TopPopup() is BaseWindow window && !IsOwnWindow(window, keep); i++)
        {
            string name = window.SceneObject.Name;
            string? button = PopupButton(window, watchAds);
            // Its opening animation first: until then the mask takes the taps.
            yield return Wait(PopupSettle);
            if (button is not null) yield return Press(name + "/" + button);
            if (button is null || !Ok) Input.PressKey(Key.Escape);
            // Every answer but a close or an OK is an advert.
            if (Ok && button is not null && !button.EndsWith("btnClose", StringComparison.Ordinal) && !button.EndsWith("btnOK", StringComparison.Ordinal)) record.AdsWatched++;
            yield return Wait(PopupSettle);
        }
        answering = false;
    }

    private bool answering;

    /// <summary>The control lies in that window (the player is working in it, not blocked by it).</summary>
    private static bool IsOwnWindow(BaseWindow window, SceneObject? o)
    {
        for (var t = o?.Transform; t is not null; t = t.Parent)
            if (t == window.Transform) return true;
        return false;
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
}
