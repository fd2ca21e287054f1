using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.CrashTrials;

/// <summary>
/// Kill after transaction N, for every N of the reference run: the save as the kill left it must
/// open, hold exactly the first N transactions, pass the checker, start the game again, and offer
/// an unpaid offline payout once more (paying it exactly once).
/// </summary>
public static class EveryStep
{
    public static (Tally Tally, ReferenceRun Run) Trials(string work, int transactions)
    {
        var tally = new Tally("every step");
        string copies = Path.Combine(work, "killed");
        var run = ReferenceRun.Play(Path.Combine(work, "reference"), transactions, copies);
        for (int n = 1; n < run.States.Count; n++)
        {
            string folder = Path.Combine(copies, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Trial(tally, n, run, Path.Combine(folder, "save.db"));
        }
        return (tally, run);
    }

    private static void Trial(Tally tally, int n, ReferenceRun run, string save)
    {
        string trial = "after transaction " + n;
        // The power-loss trials read the files as the kill left them: they get their own copy.
        File.Copy(save, save + ".killed");
        if (File.Exists(save + "-wal")) File.Copy(save + "-wal", save + "-wal.killed");
        var state = ReferenceRun.Open(save);
        if (state is null)
        {
            tally.LostOne(trial, "the save failed its integrity check and was set aside");
            return;
        }
        var expected = run.States[n];
        if (state.Difference(expected) is string diff)
        {
            bool earlier = run.States.Take(n).Any(s => s.Difference(state) is null);
            if (earlier) tally.LostOne(trial, diff);
            else tally.HalfOne(trial, diff);
            return;
        }
        if (SaveChecker.CheckStep(run.States[n - 1], state) is string bad)
        {
            tally.HalfOne(trial, bad);
            return;
        }
        if (Restart(save, state) is string lost) tally.LostOne(trial, lost);
        else tally.Pass();
    }

    /// <summary>Starts the game on the save; null when it came up with everything and paid a waiting offer exactly once.</summary>
    private static string? Restart(string save, SaveState killed)
    {
        double offer = killed.Amount(OfflineMgr.OFFLINE_REWARD_KEY);
        using (var store = new SqliteKeyValueStore(save))
        {
            var host = new HeadlessHost(10, new ManualWallClock(AutoplaySave.Start.AddHours(3)));
            GameBoot.Start(store, host.Clock, ReferenceRun.Seed);
            if (!host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 30)) return "the game did not start again";
            if (offer > 0)
            {
                var window = OfflineWindow.Instance;
                if (!window.hasOpen || window.reward < offer) return $"the unpaid offline offer of {offer} was not made again";
                double gold = CurrencyMgr.Instance.Gold;
                window.Collect(1);
                if (CurrencyMgr.Instance.Gold < gold + offer - 1) return "the offer made again was not paid";
            }
            World.NotifyQuit();
        }
        var after = ReferenceRun.Open(save);
        if (after is null) return "the save did not open after the restart";
        if (SaveChecker.Check(after) is string bad) return "after the restart: " + bad;
        if (after.Amount(OfflineMgr.OFFLINE_REWARD_KEY) > 0 && offer > 0) return "the offer was paid and is still offered";
        foreach (var (key, value) in killed.Values)
            if (value.Kind == StoreValueKind.Int && (key.StartsWith("FLOOR_LEVEL_") || key.StartsWith("CEOLv_") || key.EndsWith("_UpgradeLv")) && after.Int(key) < value.Int)
                return $"{key} went back from {value.Int} to {after.Int(key)} after the restart";
        return null;
    }
}
