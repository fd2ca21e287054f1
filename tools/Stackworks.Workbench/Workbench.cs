namespace Stackworks.Workbench;

/// <summary>Plays what the options ask for and writes the report, the what-if comparison, the sweep or the budget's verdict.</summary>
public static class Workbench
{
    public static int Run(WorkbenchOptions o)
    {
        var runner = new JobRunner(o.DataDir, o.Parallel);
        if (o.Sweep.Count > 0) return Sweep.Run(o, runner);
        // Both table sets' runs in one batch, so the cores stay busy to the end.
        var jobs = JobsOn(o, o.Tables);
        int own = jobs.Count;
        if (o.Other is Tables other) jobs.AddRange(JobsOn(o, other));
        var (all, problem) = runner.Run(jobs);
        if (all is null) return Failed(problem!);
        var runs = all.Take(own).ToList();
        if (o.Budget is Budget budget) return CheckBudget(budget, runs);
        if (o.Other is not null)
        {
            var changed = all.Skip(own).ToList();
            return Written(o.Report!, () => ReportFiles.Write(o.Report!, dir => Compare.Write(dir, o, runs, changed)));
        }
        return Written(o.Report!, () => ReportFiles.Write(o.Report!, dir => WriteReport(dir, o.Command, runs)));
    }

    public static List<Job> JobsOn(WorkbenchOptions o, Tables tables) =>
        o.Strategies.SelectMany(s => o.Seeds.Select(seed => new Job(s, seed, tables, o.Seconds, o.Fps))).ToList();

    /// <summary>The CSVs of every run, the plots of each strategy's median seed, and report.md.</summary>
    public static void WriteReport(string dir, string command, IReadOnlyList<RunData> runs)
    {
        ReportFiles.WriteCsvs(dir, runs);
        var shown = MedianRuns(runs);
        var plots = ReportPlots.Draw(dir, shown);
        File.WriteAllText(Path.Combine(dir, ReportFiles.Markdown), ReportMarkdown.Build(command, runs, shown, plots));
    }

    public static List<RunData> MedianRuns(IReadOnlyList<RunData> runs) =>
        runs.GroupBy(r => r.Strategy).Select(g => ReportMarkdown.MedianSeed(g.ToList())).ToList();

    private static int CheckBudget(Budget budget, IReadOnlyList<RunData> runs)
    {
        var broken = budget.Check(runs);
        foreach (string line in broken) Console.Error.WriteLine("budget: " + line);
        if (broken.Count > 0) return WorkbenchCli.BudgetBroken;
        Console.WriteLine($"budget: all {budget.Bounds.Count} bounds kept by {budget.Strategy} over seeds {string.Join(",", budget.Seeds)}");
        return 0;
    }

    public static int Failed(string problem)
    {
        Console.Error.WriteLine("workbench: " + problem);
        return WorkbenchCli.BadUsage;
    }

    /// <summary>Writes the report with <paramref name="write"/> and says where, and whether it replaced an earlier one.</summary>
    public static int Written(string dir, Func<string?> write)
    {
        bool replacing = ReportFiles.IsReport(dir);
        if (write() is string problem)
        {
            Console.Error.WriteLine("workbench: " + problem);
            return 1;
        }
        Console.WriteLine($"workbench: report written to {dir}" + (replacing ? " (it replaces the report that was there)" : ""));
        return 0;
    }
}
