namespace Stackworks.Game;

/// <summary>
/// TEMPORARY adapter: the actions whose screens are not in the game yet, done by calling the
/// economy directly, exactly as the missing control would. Each goes away when its control lands
/// and the hands press that control instead; nothing else may call this.
/// </summary>
internal static class EconomyStandIn
{
    public static bool Collect()
    {
        FactoryMgr.Instance.GetCurrentFactory()?.CollectCoin();
        return true;
    }

    /// <summary>The main screen's next and previous factory buttons.</summary>
    public static bool SwitchFactory(bool next)
    {
        if (FactoryMgr.Instance.GetNextFactoryID(next) == 0) return false;
        FactoryViewMgr.Instance.NextFactor(next);
        return true;
    }

    public static bool Prestige(FloorInfo floor) => WatchAd("reset_floor", floor.PrestigeUpgrade);

    public static bool Research(UpgradeInfo info)
    {
        if (!info.CanUpgrade()) return false;
        info.Upgrade(false);
        return true;
    }

    public static bool HireCeo()
    {
        if (!CEOMgr.Instance.CanHire(0)) return false;
        CEOMgr.Instance.RandomHire(false);
        return true;
    }

    public static bool UpgradeCeo(CEOInfo ceo)
    {
        if (!ceo.CanUpgrade() || ceo.IsMax()) return false;
        ceo.Upgrade(false);
        return true;
    }

    public static bool EnterNextWorld()
    {
        FactoryMgr.Instance.EnterNextWorld();
        return true;
    }

    public static bool ClaimMissions()
    {
        bool any = false;
        foreach (var mission in MissionMgr.Instance.CurMissionList.ToArray())
            if (mission.CanComplete())
            {
                mission.CompleteMission();
                any = true;
            }
        return any;
    }

    public static bool ClaimAchievements()
    {
        bool any = false;
        foreach (var a in AchievementMgr.Instance.GetDataList())
            if (a.CanComplete())
            {
                a.Complete();
                any = true;
            }
        return any;
    }

    private static bool WatchAd(string placement, Action reward)
    {
        var ads = QorbGames.AdManager.Instance;
        if (!ads.IsRewardADReady()) return false;
        ads.ShowRewardAD(placement, reward, null);
        return true;
    }
}
