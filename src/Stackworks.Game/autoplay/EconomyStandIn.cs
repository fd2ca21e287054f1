namespace Stackworks.Game;

/// <summary>
/// TEMPORARY adapter: the actions whose screens are not in the game yet, done by calling the
/// economy directly, exactly as the missing control would. Each goes away when its control lands
/// and the hands press that control instead; nothing else may call this.
/// </summary>
internal static class EconomyStandIn
{
    /// <summary>The floor views deliver the first raw material that lets a floor produce; without the scene, no floor would.</summary>
    public static void FeedFloors()
    {
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
            if (IncomeModel.InWorld(factory.FactoryID))
                foreach (var floor in factory.FloorDic.Values)
                    if (floor.State == FloorState.Unlock) floor.hasGetZirizoz = true;
    }

    public static bool Collect()
    {
        FactoryMgr.Instance.GetCurrentFactory()?.CollectCoin();
        return true;
    }

    public static bool ShowFactory(int id)
    {
        FactoryMgr.Instance.CurFactoryID = id;
        return true;
    }

    /// <summary>True when paid: a permit that starts a countdown is a purchase too, though the floor is not built yet.</summary>
    public static bool BuildFloor(FloorInfo floor)
    {
        if (!floor.CanUnlock()) return false;
        floor.TryUnlock(false, false);
        return true;
    }

    public static bool UpgradeFloor(FloorInfo floor) => floor.CanUpgrade() && floor.TryUpgrade();

    public static bool SkipWithAd(FloorInfo floor) => WatchAd("skip_unlock_time", () => floor.TrySkipUnlockTime(UnLockType.AD));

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

    public static bool SpeedBoost() => WatchAd("speed_boost", () => Send.SendMsg(SendType.OpenBoost));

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
