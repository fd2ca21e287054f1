/*
 * Plays one small budget twice, first on the shipped tables and then with longer unlock times,
 * expecting success and then the BudgetBroken exit code. Both runs share a data folder, and only
 * the second has its error output captured.
 */
using Stackworks.Workbench;

namespace Stackworks.Tests.Workbench;

/// <summary>The workbench's budget check, whose verdict goes straight to the console's error writer: it swaps it, so it runs alone.</summary>
[Collection("Process")]
public sealed class WorkbenchBudgetTests : WorldTest, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-bench-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private static int Run(string dir, params string[] args) =>
        WorkbenchCli.Run(new[] { "--data-dir", Path.Combine(dir, "data"), "--assets", TestAssets.Root }.Concat(args).ToArray());

    [Fact]
    public void The_budget_passes_on_the_shipped_tables_and_fails_on_a_bad_one_naming_the_milestone()
    {
        string budget = Path.Combine(dir, "budget.txt");
        // Ten minutes of play on two seeds, with floor 2 due within five.
        File.WriteAllText(budget, "strategy roi\nseeds 1-2\nseconds 600\nfps 30\nfloor 2 <= 0:05\nlongest countdown <= 0:08\n");
        Assert.Equal(0, Run(dir, "--budget", budget));

        var err = new StringWriter();
        var was = Console.Error;
        Console.SetError(err);
        try
        {
            // Ten more minutes on the countdowns outlast the 600 seconds played, so the median is
            // "not reached" and not merely late.
            Assert.Equal(WorkbenchCli.BudgetBroken, Run(dir, "--budget", budget, "--set", "floor.UnlockTime=x+10"));
        }
        finally
        {
            Console.SetError(was);
        }
        Assert.Contains("budget: floor 2 moved: median not reached over seeds 1,2", err.ToString());
    }
}
