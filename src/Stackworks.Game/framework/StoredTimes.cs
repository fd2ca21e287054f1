using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The game's stored Unix time stamps, as one set: the last pause, unlock countdowns and boost
/// timers. A clock that reads earlier than the last save is not trusted with the save: for that
/// run every stamp is read moved back by the lag and written moved forward by it, so the save
/// keeps the times of the clock it was written with and a later start on a right clock finds
/// every boost and countdown with the time it had left.
/// </summary>
public static class StoredTimes
{
    private sealed class State
    {
        public long lag, latestSaved;
    }

    private static State S => WorldLocal<State>.Value;

    /// <summary>Seconds the last save lies ahead of this run's clock (0 when the clock is not behind it).</summary>
    public static long Lag
    {
        get => S.lag;
        private set => S.lag = value;
    }

    /// <summary>The latest last-save stamp of the save as stored, read before anything is written (0 for a fresh save).</summary>
    public static long LatestSaved
    {
        get => S.latestSaved;
        private set => S.latestSaved = value;
    }

    /// <summary>Measures the lag before any manager reads a stamp; one warning when the clock is behind.</summary>
    public static void MeasureClock()
    {
        long latest = Raw(OfflineMgr.OFFLINE_DATE_KEY);
        foreach (var type in Enum.GetValues<BoostType>()) latest = Math.Max(latest, Raw(BoostTimer.LAST_TIME_KEY + type));
        LatestSaved = latest;
        long now = TimeMgr.GetTimeStamp(true);
        Lag = Math.Max(0, latest - now);
        if (Lag > 0)
            Log.Warning("The clock reads " + Lag + " s earlier than the last save; this run counts from the save's times and stores them as they were");
    }

    /// <summary>The run's value of a stored stamp; 0 ("never") stays 0.</summary>
    public static long FromStored(long stored) => stored == 0 ? 0 : stored - Lag;

    /// <summary>The stored form of a run's stamp; 0 ("never") stays 0.</summary>
    public static long ToStored(long value) => value == 0 ? 0 : value + Lag;

    /// <summary>
    /// Puts every stored stamp on the real clock at the end of a run whose clock was moved
    /// (<paramref name="simAhead"/> seconds ahead of the real one, negative when behind: a
    /// fast-forward, a developer offset). A save that was ahead of the real clock at the start
    /// (<paramref name="realStart"/>) stays as far ahead: that is the save's own time, not this run's.
    /// </summary>
    public static void ToRealClock(long simAhead, long realStart)
    {
        long realLag = Math.Max(0, LatestSaved - realStart);
        ShiftBack(simAhead + Lag - realLag);
        // The analytics' first-start day, kept as a date, may not lie after the real day either.
        string firstKey = QorbGames.Bundles.Internal.QorbSDKTime.FIRST_QorbSDK_TIME_KEY;
        var realToday = World.UtcNow.AddSeconds(-simAhead).Date;
        if (LocalSave.TryParseDate(LocalSave.GetString(firstKey, ""), DateTimeKind.Utc, out var first) && first > realToday)
            LocalSave.SetString(firstKey, LocalSave.DateText(DateTime.SpecifyKind(realToday, DateTimeKind.Utc)));
    }

    /// <summary>
    /// Moves every stored time stamp back by <paramref name="seconds"/> (forward when negative), in
    /// one batch. A fast-forward or a developer clock offset ends with this, so the play it
    /// simulated lies on the real clock and the next real start pays exactly the real time away.
    /// Stamps that are 0 ("never") stay 0.
    /// </summary>
    public static void ShiftBack(long seconds)
    {
        if (seconds == 0) return;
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

    private static long Raw(string key) =>
        long.TryParse(LocalSave.GetString(key, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) && v > 0 ? v : 0;
}
