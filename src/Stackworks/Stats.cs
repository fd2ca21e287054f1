/*
 * Measures one run and prints it as a single line of space-separated key=value pairs. A Meter
 * takes its baselines when it is constructed, Stop turns them into a Run of differences, and Line
 * joins that Run with values read from the game's managers. Those values are read at the moment of
 * the call, so Line has to run while the game is still up; WindowRun calls it before the save slot
 * is disposed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks;

/// <summary>The one-line run summary printed by --stats.</summary>
public static class Stats
{
    public sealed record Run(long Frames, double SimSeconds, long WallMs, long AllocBytes, int Gc0, int Gc1, int Gc2);

    /// <summary>Counts a run's wall time, allocations and collections from its start, for any host.</summary>
    public sealed class Meter
    {
        private readonly Stopwatch sw = Stopwatch.StartNew();
        /// <summary>
        /// This counter covers the calling thread alone, so Stop must run on the thread that made
        /// the Meter, and what other threads allocate is left out. The collection counts below are
        /// for the whole process.
        /// </summary>
        private readonly long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        private readonly int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);

        /// <summary>
        /// The simulated time is the world's clock as it stands, not a difference from the Meter's
        /// start.
        /// </summary>
        public Run Stop(long frames) => new(frames, World.Time.Time, sw.ElapsedMilliseconds, GC.GetAllocatedBytesForCurrentThread() - alloc0,
            GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2);
    }

    public static string Line(Run run)
    {
        // List order is output order, and CliTests matches the line's opening pairs through frames
        // as one string.
        var pairs = new List<(string, object)>
        {
            ("state", GameStateMgr.Instance.curState),
            ("battle", BattleMgr.Instance.state),
            ("frames", run.Frames),
            ("sim_s", run.SimSeconds.ToString("0.###", CultureInfo.InvariantCulture)),
            ("wall_ms", run.WallMs),
            ("alloc_bytes", run.AllocBytes),
            ("gc0", run.Gc0),
            ("gc1", run.Gc1),
            ("gc2", run.Gc2),
            ("gold", LocalSave.WholeNumber(CurrencyMgr.Instance.Gold)),
            ("diamond", LocalSave.WholeNumber(CurrencyMgr.Instance.Diamond)),
            ("income", FactoryMgr.Instance.FactorysPerSecondIncome),
            ("floors_built", FloorsBuilt()),
            ("factories_open", FactoriesOpen()),
            ("world", FactoryMgr.Instance.CurWorldID),
            ("factory", FactoryMgr.Instance.CurFactoryID),
            ("missions_claimable", MissionMgr.Instance.CompleteCount),
            ("achievements_claimable", AchievementMgr.Instance.GetCanCompleteCount()),
            ("ads_rewarded", QorbGames.AdManager.Instance.RewardAdCount),
            ("analytics_events", AnalyticsJournal.LinesWritten),
            ("floor_views", SceneStats.FloorViews()),
            ("products_on_lines", SceneStats.ProductsOnLines()),
            ("coin_store", LocalSave.WholeNumber(FactoryMgr.Instance.GetCurrentFactory()?.Coin ?? 0)),
            ("camera_y", SceneStats.CameraY().ToString("0.###", CultureInfo.InvariantCulture)),
            ("windows_open", string.Join(",", WindowMgr.Instance.openList)),
        };
        var sb = new StringBuilder("stats");
        // The invariant culture keeps a decimal point in fractional values whatever the game's
        // culture is. Values are neither quoted nor escaped, so one containing a space would break
        // a split on spaces.
        foreach (var (k, v) in pairs) sb.Append(' ').Append(k).Append('=').Append(Convert.ToString(v, CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    private static int FloorsBuilt()
    {
        // Covers the floors of every factory in the dictionary, not just the current one; a floor
        // at level 0 counts as not built.
        int count = 0;
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
            foreach (var floor in factory.FloorDic.Values)
                if (floor.Level > 0) count++;
        return count;
    }

    private static int FactoriesOpen()
    {
        int count = 0;
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
            if (factory.IsUnlock()) count++;
        return count;
    }
}
