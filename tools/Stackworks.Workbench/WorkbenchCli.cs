/*
 * Turns the command line into one checked WorkbenchOptions and hands it to Workbench.Run, whose
 * result it returns as the exit code. Run prints parse errors or the help itself, then calls
 * Options, which gives back either the options or a message to print. The order inside Options
 * matters: the budget is read first because its values replace those of the command line, and the
 * base tables are opened before --set can derive changed ones from them. The static option objects
 * serve both to register the options and to look up their values.
 */
using System.CommandLine;
using System.Globalization;

namespace Stackworks.Workbench;

/// <summary>The workbench's command line: bad values exit with code 2 before anything is played or written.</summary>
public static class WorkbenchCli
{
    /// <summary>
    /// Workbench.Failed also returns 2 when tables can't be derived or the runs fail, and
    /// Workbench.Written returns 1 when a report can't be written, so 1 does not by itself mean a
    /// broken budget.
    /// </summary>
    public const int BadUsage = 2, BudgetBroken = 1;

    private static readonly Option<string> autoplay = new("--autoplay") { Description = $"Strategies to play, separated by commas ({string.Join(", ", Game.Strategies.Names)})", DefaultValueFactory = _ => "roi" };
    private static readonly Option<double> seconds = new("--seconds") { Description = "Seconds of game time each run plays (a day by default)", DefaultValueFactory = _ => 86400 };
    private static readonly Option<int> fps = new("--fps") { Description = "Frames per second of game time", DefaultValueFactory = _ => 60 };
    private static readonly Option<string> seeds = new("--seeds") { Description = "Seeds to play, each in its own process, for example 1-10 or 1,4,9", DefaultValueFactory = _ => "1" };
    private static readonly Option<string> assets = new("--assets") { Description = "Assets folder with the tables (refdata/) to play (default the game's own)" };
    private static readonly Option<string> compareAssets = new("--compare-assets") { Description = "What-if: play the same strategies and seeds on this assets folder's tables too, and compare" };
    private static readonly Option<string[]> set = new("--set") { Description = "What-if: TABLE.COLUMN=EXPRESSION of x, for example floor.UnlockTime=min(x,1200); may be given more than once", AllowMultipleArgumentsPerToken = false, Arity = ArgumentArity.ZeroOrMore };
    private static readonly Option<string[]> sweep = new("--sweep") { Description = "Parameter sweep: TABLE.COLUMN=F1,F2,... scales the column by each factor; give it twice for a grid", Arity = ArgumentArity.ZeroOrMore };
    private static readonly Option<string> budget = new("--budget") { Description = "Check the balance budget in FILE (its own strategy, seeds, seconds and fps); exit 1 naming each milestone that moved" };
    private static readonly Option<string> report = new("--report") { Description = "Write the report (report.md, CSVs and plots) into DIR" };
    private static readonly Option<string> dataDir = new("--data-dir") { Description = "Folder for the runs' games and records; a run already recorded there is not played again (default: the temp folder's stackworks-workbench)" };
    private static readonly Option<int> jobs = new("--jobs") { Description = "Runs played at once (one per core by default)", DefaultValueFactory = _ => Environment.ProcessorCount };

    public static int Run(string[] args)
    {
        var root = new RootCommand("The Stackworks designer's workbench: balance reports, seed and parameter sweeps, what-if runs and the balance budget.");
        // An option declared above is recognised only if it is also in this array; its value then
        // has to be read in Options.
        foreach (Option option in new Option[] { autoplay, seconds, fps, seeds, assets, compareAssets, set, sweep, budget, report, dataDir, jobs }) root.Options.Add(option);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) Console.Error.WriteLine("workbench: " + e.Message);
            return BadUsage;
        }
        // Handled before Options, which would otherwise answer a bare --help with the demand for
        // --report or --budget.
        if (parsed.Action is not null && parsed.GetValue(report) is null && parsed.GetValue(budget) is null && args.Any(a => a is "--help" or "-h" or "-?" or "--version"))
            return parsed.Invoke();
        var (o, problem) = Options(parsed, args);
        if (o is null)
        {
            Console.Error.WriteLine("workbench: " + problem);
            return BadUsage;
        }
        // Threads with no culture of their own now format as en-US, so text built without an
        // explicit culture does not follow the machine's locale.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("en-US");
        return Workbench.Run(o);
    }

    private static (WorkbenchOptions?, string?) Options(ParseResult p, string[] args)
    {
        // An empty value counts as not given. The default folder is the same on each start, which
        // lets a later call find the records of an earlier one.
        string data = p.GetValue(dataDir) is { Length: > 0 } d ? Path.GetFullPath(d) : Path.Combine(Path.GetTempPath(), "stackworks-workbench");
        Budget? b = null;
        if (p.GetValue(budget) is string file)
        {
            var (read, bad) = Budget.Read(file);
            if (read is null) return (null, bad);
            b = read;
        }
        string? reportDir = p.GetValue(report) is { Length: > 0 } r ? Path.GetFullPath(r) : null;
        if (b is null && reportDir is null) return (null, "give --report DIR (the report) or --budget FILE (the balance budget)");

        // Names from the command line are lower-cased and then made distinct, so "ROI,roi" plays
        // roi once. A budget's strategy is taken as written.
        var names = b is not null ? new[] { b.Strategy } : p.GetValue(autoplay)!.Split(',', StringSplitOptions.TrimEntries).Select(n => n.ToLowerInvariant()).Distinct().ToArray();
        // Creates each strategy only to learn whether its name is known; a null result marks the
        // first unknown one.
        if (names.FirstOrDefault(n => Game.Strategies.Create(n) is null) is string unknown)
            return (null, AutoplayRun.StrategyMessage(unknown));
        double secs = b?.Seconds ?? p.GetValue(seconds);
        // Written as !(secs > 0) so that NaN is refused too; secs <= 0 would let it through.
        if (!(secs > 0) || !double.IsFinite(secs)) return (null, "--seconds must be a number of seconds above 0");
        int frames = b?.Fps ?? p.GetValue(fps);
        if (frames is < 1 or > 1000) return (null, "--fps must be a whole number from 1 to 1000");
        var seedList = b?.Seeds ?? SeedList.Parse(p.GetValue(seeds)!);
        if (seedList is null) return (null, $"--seeds expects seeds such as 7, 1-10 or 1,4,9 (at most {SeedList.Most}), got '{p.GetValue(seeds)}'");
        int parallel = p.GetValue(jobs);
        if (parallel < 1) return (null, "--jobs must be a whole number, 1 or more");

        var (tables, assetsProblem) = Tables.Open("shipped tables", p.GetValue(assets) ?? Game.LocalAssetMgr.AssetsRoot);
        if (tables is null) return (null, assetsProblem);

        // All the edits are parsed before any folder is copied, so a malformed one leaves no
        // derived tables behind.
        var edits = new List<TableEdit>();
        foreach (string text in p.GetValue(set) ?? Array.Empty<string>())
        {
            var (edit, bad) = TableEdit.Parse(text);
            if (edit is null) return (null, bad);
            edits.Add(edit);
        }
        string? compare = p.GetValue(compareAssets);
        // There is room for only one other set of tables in the options, so the two ways of naming
        // it exclude each other.
        if (compare is not null && edits.Count > 0) return (null, "--compare-assets and --set each name the other tables; give one of them");
        Tables? other = null;
        if (compare is not null)
        {
            var (t, bad) = Tables.Open("the tables in " + compare, compare);
            if (t is null) return (null, "--compare-assets: " + bad);
            other = t;
        }
        else if (edits.Count > 0)
        {
            // Writes a changed copy of the tables under the data folder while the options are
            // still being checked. Edits apply in the order given, so a second --set on a column
            // sees the first one's result as x.
            var (t, bad) = TableEdit.Derive(tables, edits, data, string.Join(", ", edits.Select(e => e.Text)));
            if (t is null) return (null, bad);
            // A budget is checked on the changed tables alone; what-if compares the two.
            if (b is not null) tables = t;
            else other = t;
        }

        var axes = new List<SweepAxis>();
        // Order counts: the first --sweep becomes the x axis of the heat maps and the second the y
        // axis.
        foreach (string text in p.GetValue(sweep) ?? Array.Empty<string>())
        {
            var (axis, bad) = SweepAxis.Parse(text);
            if (axis is null) return (null, bad);
            axes.Add(axis);
        }
        if (axes.Count > 2) return (null, "--sweep takes one or two columns");
        if (axes.Count > 0 && (other is not null || b is not null)) return (null, "--sweep cannot be combined with --compare-assets, --set or --budget");

        // Asked before any run is played, so an unusable report folder is not discovered only
        // after the playing is done.
        if (reportDir is not null && ReportFiles.CheckWritable(reportDir) is string unwritable) return (null, unwritable);
        return (new WorkbenchOptions
        {
            Strategies = names, Seconds = secs, Fps = frames, Seeds = seedList, Tables = tables, Other = other, Sweep = axes,
            Budget = b, Report = reportDir, DataDir = data, Parallel = parallel,
            Command = "dotnet run --project tools/Stackworks.Workbench -c Release -- " + string.Join(' ', args.Select(Quote)),
        }, null);
    }

    /// <summary>
    /// Quotes for a POSIX shell, so the command shown in the report can be pasted back.
    /// "floor.UnlockTime=0.5,1,2" stays bare, "floor.UnlockTime=min(x,1200)" is quoted for its
    /// parentheses, and an empty argument becomes ''. An apostrophe closes the quotes, is escaped
    /// and opens them again.
    /// </summary>
    private static string Quote(string a) => a.Length > 0 && a.All(c => char.IsLetterOrDigit(c) || "-_.,/=:".Contains(c)) ? a : "'" + a.Replace("'", "'\\''") + "'";
}
