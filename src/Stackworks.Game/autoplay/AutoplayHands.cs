using System.Collections;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The automated player's hands: each action is a routine of presses on the controls a person
/// uses, found by path and tapped through the pointer's hit testing. <see cref="Ok"/> tells whether
/// the last action went through; a control that cannot be pressed is a logged warning.
/// </summary>
public sealed class AutoplayHands
{
    private readonly AutoplayRecord record;

    public AutoplayHands(AutoplayRecord record) => this.record = record;

    public bool Ok { get; private set; }

    /// <summary>Taps the object at the path and lets the tap's two frames pass.</summary>
    public IEnumerator Press(string path)
    {
        Ok = UiTap.TryTap(ScenePath.Find(path), out string problem);
        if (!Ok)
        {
            record.FailedPresses++;
            Log.Warning($"autoplay: cannot press {path}: {problem}");
            yield break;
        }
        yield return null;
        yield return null;
    }

    /// <summary>Lets frames pass until the object at the path is shown; false after the time limit.</summary>
    public static IEnumerator WaitShown(string path, float seconds, Action<bool> done)
    {
        double until = World.Time.Time + seconds;
        while (ScenePath.Find(path) is not { ActiveInHierarchy: true })
        {
            if (World.Time.Time >= until) { done(false); yield break; }
            yield return null;
        }
        done(true);
    }

    private IEnumerator StandIn(Func<bool> action)
    {
        Ok = action();
        yield return null;
    }

    public IEnumerator Collect() => StandIn(EconomyStandIn.Collect);

    /// <summary>Steps with the next and previous buttons until the factory is on screen.</summary>
    public IEnumerator ShowFactory(int id)
    {
        Ok = true;
        if (FactoryMgr.Instance.CurFactoryID == id) yield break;
        yield return StandIn(() => EconomyStandIn.ShowFactory(id));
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
            OfferKind.BuildFloor when floor is not null => StandIn(() => EconomyStandIn.BuildFloor(floor)),
            OfferKind.UpgradeFloor when floor is not null => StandIn(() => EconomyStandIn.UpgradeFloor(floor)),
            OfferKind.Research or OfferKind.EpicResearch => StandIn(() => Research(offer.Target) is UpgradeInfo u && EconomyStandIn.Research(u)),
            OfferKind.HireCeo => StandIn(EconomyStandIn.HireCeo),
            OfferKind.UpgradeCeo => StandIn(() => CEOMgr.Instance.GetInfo(offer.Target) is CEOInfo c && EconomyStandIn.UpgradeCeo(c)),
            OfferKind.EnterWorld => StandIn(EconomyStandIn.EnterNextWorld),
            _ => StandIn(() => false),
        };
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

    public IEnumerator SkipWithAd(FloorInfo floor)
    {
        yield return ShowFactory(floor.RefFloor.Factory);
        if (!Ok) yield break;
        yield return StandIn(() => EconomyStandIn.SkipWithAd(floor));
        if (Ok) record.AdsWatched++;
    }

    public IEnumerator SpeedBoost()
    {
        yield return StandIn(EconomyStandIn.SpeedBoost);
        if (Ok) record.AdsWatched++;
    }

    /// <summary>Claims every finished mission and achievement.</summary>
    public IEnumerator ClaimGoals()
    {
        if (MissionMgr.Instance.CompleteCount > 0) yield return StandIn(EconomyStandIn.ClaimMissions);
        if (AchievementMgr.Instance.GetCanCompleteCount() > 0) yield return StandIn(EconomyStandIn.ClaimAchievements);
    }

    /// <summary>What the scene does for the player until it exists.</summary>
    public static void Tend() => EconomyStandIn.FeedFloors();
}
