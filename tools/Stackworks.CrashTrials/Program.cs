using System.Globalization;
using Stackworks.CrashTrials;
using Stackworks.Engine;
using Stackworks.Game;

// Fault injection for the save, in-process on a seeded run: every-step kills, failed writes and
// power cuts. Usage: Stackworks.CrashTrials [TRANSACTIONS] [WRITE-FAIL STRIDE] (every N-th write fails in turn). Prints one line per
// kind, "NAME: N run, N lost, N half-applied"; exits 1 when any trial lost or half-applied.
// "check SAVE" instead reads one save and prints the first rule it breaks (exit 1), for the kill -9 trials.
if (args is ["check", string path])
{
    LocalAssetMgr.AssetsRoot = Assets.Find();
    var state = ReferenceRun.Open(path);
    string? problem = state is null ? "the save failed its integrity check" : SaveChecker.Check(state);
    if (problem is not null) Console.WriteLine(problem);
    return problem is null ? 0 : 1;
}
int transactions = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
int stride = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
LocalAssetMgr.AssetsRoot = Assets.Find();
Log.MinLevel = LogLevel.None;
string work = Directory.CreateTempSubdirectory("stackworks-trials-").FullName;
try
{
    var (steps, run) = EveryStep.Trials(work, transactions);
    var power = PowerLoss.Trials(work, run);
    var writes = WriteFailures.Trials(work, transactions, stride);
    foreach (var t in new[] { steps, writes, power }) Console.WriteLine(t);
    return new[] { steps, writes, power }.All(t => t.Lost == 0 && t.HalfApplied == 0 && t.Run > 0) ? 0 : 1;
}
finally
{
    // STACKWORKS_TRIALS_KEEP=1 leaves the files of every trial for a look.
    if (Environment.GetEnvironmentVariable("STACKWORKS_TRIALS_KEEP") == "1") Console.WriteLine("trials kept in " + work);
    else Directory.Delete(work, recursive: true);
}
