/*
 * Runs the workbench once per faulty command line and checks the exit code, the message and that
 * no output folder appeared. Each case is one string, split at spaces into arguments, with common
 * arguments appended. Standard error is process-wide and is swapped during the run, so the class
 * belongs to the "Process" collection.
 */
using Stackworks.Workbench;

namespace Stackworks.Tests.Workbench;

/// <summary>Bad workbench input: a clear message naming it, exit 2, nothing played and nothing written.</summary>
[Collection("Process")]
public sealed class WorkbenchBadInputTests : WorldTest, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-bench-bad-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// EMPTY and BUDGET are placeholders for paths known only at run time. An argument in these
    /// strings cannot contain a space, because the line is split there.
    /// </summary>
    [Theory]
    [InlineData("--set floor.UnlockTime=min(x,", "expected a number, x, a function or '(' at character 7 of 'min(x,' (it ends there)")]
    [InlineData("--set floor.UnlockTime", "expected table.Column=expression")]
    [InlineData("--set floor.UnlockTime=", "the expression is empty")]
    [InlineData("--set floor.UnlockTime=mid(x,2)", "no function is called 'mid'")]
    [InlineData("--set floor.UnlockTime=y*2", "expected x or a function")]
    [InlineData("--set flor.UnlockTime=x*2", "there is no table 'flor'")]
    [InlineData("--set floor.Unlock=x*2", "refdata/floor.tsv has no column 'Unlock'; it has FloorID, Factory")]
    [InlineData("--set floor.FactoryType=x*2", "refdata/floor.tsv line 3: 'Chicken' in FactoryType is not a number")]
    [InlineData("--compare-assets EMPTY", "--compare-assets: the assets folder")]
    [InlineData("--budget BUDGET", "budget.txt line 3: no milestone is called 'factry 2'")]
    [InlineData("--autoplay roi,greedy", "no strategy is called 'greedy'")]
    [InlineData("--seeds 5-1", "--seeds expects seeds such as 7, 1-10 or 1,4,9")]
    [InlineData("--sweep floor.UnlockTime=1", "give at least two factors")]
    [InlineData("--sweep floor.UnlockTime=0,1", "'0' is not a factor above 0")]
    public void Exits_with_code_2_naming_the_fault_and_writes_nothing(string line, string message)
    {
        // Exists but has no tables in it, so the fault lies in its content and not in a missing
        // path.
        Directory.CreateDirectory(Path.Combine(dir, "empty"));
        File.WriteAllText(Path.Combine(dir, "budget.txt"), "strategy roi\nfloor 2 <= 0:05\nfactry 2 <= 0:20\n");
        string report = Path.Combine(dir, "out");
        // Paths go in after the split, so a temporary path with spaces stays one argument.
        var args = line.Split(' ').Select(a => a.Replace("EMPTY", Path.Combine(dir, "empty")).Replace("BUDGET", Path.Combine(dir, "budget.txt")))
            .Concat(new[] { "--assets", TestAssets.Root, "--data-dir", Path.Combine(dir, "data"), "--seconds", "10" })
            .Concat(line.StartsWith("--budget") ? Array.Empty<string>() : new[] { "--report", report }).ToArray();
        var err = new StringWriter();
        var was = Console.Error;
        Console.SetError(err);
        int code;
        // The writer is put back before the asserts, whether or not the run throws.
        try { code = WorkbenchCli.Run(args); }
        finally { Console.SetError(was); }
        Assert.Equal(2, code);
        Assert.Contains(message, err.ToString());
        Assert.False(Directory.Exists(report));
        // Played runs are recorded under data/runs, so its absence shows the input was refused
        // before a game was recorded.
        Assert.False(Directory.Exists(Path.Combine(dir, "data", "runs")));
    }
}
