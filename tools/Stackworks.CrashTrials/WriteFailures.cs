namespace Stackworks.CrashTrials;

/// <summary>
/// Write N fails as a full disk would, for every N: the run plays on, and once it has quit the
/// save holds everything it held in memory, every committed step passing the checker.
/// </summary>
public static class WriteFailures
{
    public const string DiskFull = "database or disk is full";

    public static Tally Trials(string work, int transactions, int stride)
    {
        var tally = new Tally("write fails");
        for (int n = 1; n <= transactions; n += stride)
        {
            string folder = Path.Combine(work, "fail-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            bool failed = false;
            int target = n;
            var run = ReferenceRun.Play(folder, transactions, fault: k =>
            {
                if (failed || k != target) return null;
                failed = true;
                return DiskFull;
            });
            string trial = "write " + n;
            var saved = ReferenceRun.Open(Path.Combine(folder, "save.db"));
            if (!failed) tally.HalfOne(trial, "the fault was never injected");
            else if (saved is null) tally.LostOne(trial, "the save was set aside");
            else if (saved.Difference(run.Final) is string diff) tally.LostOne(trial, diff);
            else if (Steps(run) is string bad) tally.HalfOne(trial, bad);
            else tally.Pass();
            Directory.Delete(folder, recursive: true);
        }
        return tally;
    }

    private static string? Steps(ReferenceRun run)
    {
        for (int i = 1; i < run.States.Count; i++)
            if (SaveChecker.CheckStep(run.States[i - 1], run.States[i]) is string bad) return $"step {i}: {bad}";
        return null;
    }
}
