namespace Stackworks.Game;

/// <summary>The game's stored Unix time stamps, as one set: the last pause, unlock countdowns and boost timers.</summary>
public static class StoredTimes
{
    /// <summary>
    /// Moves every stored time stamp back by <paramref name="seconds"/>, in one batch. A fast-forward
    /// ends with this, so the play it simulated has happened in the past and the next real start
    /// pays exactly the real time away. Stamps that are 0 ("never") stay 0.
    /// </summary>
    public static void ShiftBack(long seconds)
    {
        if (seconds <= 0) return;
        using (LocalSave.Batch())
        {
            var offline = OfflineMgr.Instance;
            if (offline.OfflineDate != 0) offline.OfflineDate -= seconds;
            foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
                foreach (var floor in factory.FloorDic.Values)
                    if (floor.UnlockTime >= 1) floor.UnlockTime -= seconds;
            foreach (var timer in BoostMgr.Instance.timerList)
            {
                if (timer.TotalTime != 0) timer.TotalTime -= seconds;
                if (timer.LastTime != 0) timer.LastTime -= seconds;
            }
        }
        LocalSave.SaveAll();
    }
}
