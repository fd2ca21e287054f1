/*
 * Turns the command line into an AppOptions, starts the chosen run and answers its exit code. Run
 * parses against the command tree that Build makes once from the static option fields and the
 * verbs; a line with errors ends there, any other invokes an action that passes the options from
 * Chosen to Start. Start checks the assets and the data folder, locks that folder, fills in
 * process-wide settings and only then hands over to the window or the headless run. Root and verbs
 * share the same option objects, so a rule added to an option holds in both forms.
 */
using System.CommandLine;
using System.Globalization;
using Stackworks.Engine;
using QorbGames.Bundles.Internal;
using Stackworks.Engine.Raylib;
using Stackworks.Game;

namespace Stackworks;

/// <summary>The command line: verbs, options, validation (bad values exit with code 2) and the chosen host.</summary>
public static partial class Cli
{
    /// <summary>
    /// Also the exit code when a well-formed line cannot start: missing assets, a data folder that
    /// cannot be prepared or locked, or, in a headless run, a save that does not open.
    /// </summary>
    public const int BadUsage = 2;

    private static readonly Option<bool> headless = new("--headless") { Description = "Run without a window at fixed steps" };
    private static readonly Option<double?> seconds = new("--seconds") { Description = "Seconds of game time to run, then quit (headless): a number from 0 to a year (31536000)", CustomParser = r => OptionValues.Seconds(r, 0, OptionValues.Year) };
    /// <summary>
    /// An int cannot hold the null that Whole may answer, so 0 fills its place; 60 applies only
    /// when the option is left out.
    /// </summary>
    private static readonly Option<int> fps = new("--fps") { Description = "Fixed frames per second of a headless run: a whole number from 1 to 1000", DefaultValueFactory = _ => 60, CustomParser = r => OptionValues.Whole(r, 1, 1000) ?? 0 };
    private static readonly Option<string> dataDir = new("--data-dir") { Description = "Folder for the save, the log and analytics (default $XDG_DATA_HOME/stackworks)" };
    private static readonly Option<string> assets = new("--assets") { Description = "Folder holding refdata/ (default: the assets next to the app)" };
    private static readonly Option<string> logLevel = new("--log-level") { Description = "Lowest log level shown: debug, info, warning, error or none", DefaultValueFactory = _ => "info" };
    private static readonly Option<bool> stats = new("--stats") { Description = "Print one 'stats key=value …' line when the run ends" };
    /// <summary>
    /// Deliberately without a default value: the null tells Options and the headless verb that
    /// nobody chose, and only then do they pick by the kind of run. With a default here, the
    /// headless verb could no longer switch to instant adverts.
    /// </summary>
    private static readonly Option<string> ads = new("--ads") { Description = "Advert stand-in: simulated (a 5 s sponsor card), instant or off (default: simulated; instant when headless)" };
    /// <summary>
    /// Nullable, so that a run without a seed differs from one seeded with 0.
    /// </summary>
    private static readonly Option<int?> seed = new("--seed") { Description = "Seed of the game's random source (repeatable runs): any whole number", CustomParser = r => OptionValues.Whole(r, int.MinValue, int.MaxValue) };
    private static readonly Option<string> record = new("--record") { Description = "Write what the player does (clicks, keys, drags, wheel, waits) to FILE as a play script that replays the session" };
    private static readonly Option<string> script = new("--script") { Description = "Play a script of steps (wait, click, key, expect-text, expect-active, screenshot, log, quit); a failed expectation exits with 1" };
    private static readonly Option<bool> gallery = new("--gallery") { Description = "Show the gallery of every UI control and a small 3D scene instead of the game" };
    private static readonly Option<double> clockOffset = new("--clock-offset") { Description = "Move the game's wall clock SECONDS ahead (negative: back, within a hundred years either way), to try a return after time away (developer and test switch)", CustomParser = r => OptionValues.Seconds(r, -OffsetWallClock.MaxSeconds, OffsetWallClock.MaxSeconds) ?? 0 };
    private static readonly Option<bool> unlockAll = new("--unlock-all") { Description = "Build every floor of every factory once start-up has finished (developer and test switch)" };
    private static readonly Option<int> diamonds = new("--diamonds") { Description = "Add N diamonds to the wallet once start-up has finished: a whole number from 0 to 1000000000 (developer and test switch)", CustomParser = r => OptionValues.Whole(r, 0, 1_000_000_000) ?? 0 };
    private static readonly Option<double> cash = new("--cash") { Description = "Add N cash to the wallet once start-up has finished (developer and test switch)" };
    private static readonly Option<bool> checkScreen = new("--check-screen") { Description = "Check every frame that what can be tapped is drawn, effects stay small and labels keep off the bars; a breach exits with 1 (developer and test switch)" };
    private static readonly Option<string> openWindow = new("--open-window") { Description = "Open the window NAME (a class name such as SpinWindow) once start-up has finished (developer and test switch)" };
    private static readonly Option<string> window = new("--window") { Description = "Window size WIDTHxHEIGHT in pixels, each at least 200 (default: where the window was last, else nine tenths of the monitor's height); a headless run lays the screen out at this size (default 540x960)" };
    private static readonly Option<bool> keepRunning = new("--keep-running") { Description = "Keep the game running while the window is in the background" };
    private static readonly Option<string> screenshot = new("--screenshot") { Description = "Save a PNG of the window to FILE (see --screenshot-at), then quit unless --quit-after says when" };
    private static readonly Option<double> screenshotAt = new("--screenshot-at") { Description = "Seconds after start at which --screenshot is taken: from 0 to a day (86400)", DefaultValueFactory = _ => 3, CustomParser = r => OptionValues.Seconds(r, 0, OptionValues.Day) ?? 0 };
    private static readonly Option<double?> quitAfter = new("--quit-after") { Description = "Quit the window after S seconds: from 0 to a day (86400)", CustomParser = r => OptionValues.Seconds(r, 0, OptionValues.Day) };
    /// <summary>
    /// The bench-render verb's own --seconds borrows this parser, so a change to the range here
    /// changes both forms, and the descriptions of both need to follow. Unlike the other times, 0
    /// itself is to be refused.
    /// </summary>
    private static readonly Option<double?> benchRender = new("--bench-render") { Description = "Run S seconds in the window (above 0, up to a day), then print fps and the CPU and whole frame times (p50, p95, p99)", CustomParser = r => OptionValues.Seconds(r, 0, OptionValues.Day, aboveMin: true) };
    private static readonly Option<bool> unpaced = new("--unpaced") { Description = "With --bench-render: draw frames back to back, without the 60 fps cap, to see what the machine could reach" };
    private static readonly Option<string> autoplay = new("--autoplay") { Description = $"Let an automated player play a fresh game, one strategy or several separated by commas ({string.Join(", ", Strategies.Names)}); each plays in DATA/autoplay/NAME" };
    private static readonly Option<string> report = new("--report") { Description = "The balance report, which is the workbench's (tools/Stackworks.Workbench), not the player build's" };

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the command line; help, versions and every usage message go to the two writers.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // Parsing also runs the validators, some of which look at the disk or register the game's
        // windows, so a bad path or window name is reported here, before anything starts.
        var parsed = Root.Value.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine("stackworks: " + e.Message);
            // Null stands for the root, which makes the hint below point to the general help
            // instead of a verb's.
            string? verb = parsed.CommandResult.Command == Root.Value ? null : parsed.CommandResult.Command.Name;
            // Explains an option that exists but does not belong to the verb: "gallery --fps 30"
            // adds that --fps is not an option of 'gallery'. A token the root does not know either
            // gets only the parser's own message.
            if (verb is not null)
                foreach (string token in parsed.UnmatchedTokens.Where(t => Root.Value.Options.Any(o => o.Name == t)))
                    error.WriteLine($"stackworks: {token} is not an option of '{verb}'");
            error.WriteLine(HelpHint(verb));
            return BadUsage;
        }
        // Runs the action set in Build and returns what Start returned. The two writers travel in
        // the configuration, which is where the actions find the error writer.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>The options the run would start with, or null when the line does not parse.</summary>
    internal static AppOptions? Read(string[] args)
    {
        // Goes through the same parser, validators and verb changes as Run, but invokes no action,
        // so no run is started.
        var parsed = Root.Value.Parse(args);
        return parsed.Errors.Count > 0 ? null : Chosen(parsed);
    }

    /// <summary>Built once: the options are shared, and each build would add their rules again.</summary>
    private static readonly Lazy<RootCommand> Root = new(Build);

    private static RootCommand Build()
    {
        var root = new RootCommand("Stackworks — an idle factory game of stacked production floors. Without a verb it plays in the window; the flat options (--headless, --gallery, --bench-render S, --autoplay NAMES) still choose the run.");
        foreach (Option o in new Option[] { headless, seconds, fps, dataDir, assets, logLevel, stats, seed, unlockAll, clockOffset, diamonds, cash, checkScreen, openWindow,
            window, keepRunning, screenshot, screenshotAt, quitAfter, benchRender, unpaced, script, record, gallery, ads, autoplay, report }) root.Options.Add(o);
        // NaN fails the comparison with 0 and infinity fails IsFinite, so neither can get into the
        // wallet.
        Check(cash, v => v >= 0 && double.IsFinite(v), "--cash must be a number, 0 or more");
        // These names are later read with Enum.Parse in Options, so each must also be a member of
        // LogLevel, and likewise those of --ads of AdNetworkMode; otherwise a value that passes
        // here would throw there.
        OneOf(logLevel, "debug", "info", "warning", "error", "none");
        OneOf(ads, "simulated", "instant", "off");
        // An empty folder name (an unset variable in a script) must not fall back to the player's own save.
        Check(dataDir, d => d is null || d.Length > 0, "--data-dir needs a folder name");
        Check(assets, a => a is null || Directory.Exists(a), "--assets must name an existing folder");
        Check(script, f => f is null || File.Exists(f), "--script must name an existing file");
        // The full path is taken first because a bare name such as "run.txt" has an empty
        // directory part; made absolute, it is checked against the current directory.
        Check(record, v => v is null || (v.Length > 0 && Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(v)))), "--record needs a file name in an existing folder");
        Check(window, v => v is null || ParseWindowSize(v) is not null, $"--window must be WIDTHxHEIGHT, each a whole number from {WindowOptions.MinSize} to {MaxWindow}");
        Check(openWindow, v => v is null || IsWindowName(v), "--open-window must name a window, such as SpinWindow or MissionWindow");
        Check(screenshot, v => v is null || v.Length > 0, "--screenshot needs a file name");
        autoplay.Validators.Add(r =>
        {
            if (AutoplayRun.UnknownStrategy(r.GetValueOrDefault<string>() ?? "") is string bad) r.AddError(AutoplayRun.StrategyMessage(bad));
        });
        Check(report, v => v is null || v.Length > 0, "--report needs a folder name");

        // The verb's argument is a separate object from --autoplay, so it needs the rule again for
        // both forms to refuse the same names with the same message.
        strategies.Validators.Add(r =>
        {
            if (AutoplayRun.UnknownStrategy(r.GetValueOrDefault<string>() ?? "") is string bad) r.AddError(AutoplayRun.StrategyMessage(bad));
        });
        root.SetAction(p => Start(Chosen(p), p, p.InvocationConfiguration.Error));
        // Each verb gets the same action as the root; what sets it apart is the change kept in the
        // dictionary, which Chosen looks up by the very Command object the parser matched. The
        // dictionary is empty until Root has been built, so Chosen only makes sense on a result
        // parsed through Root.
        foreach (var (verb, apply) in Verbs())
        {
            verb.SetAction(p => Start(Chosen(p), p, p.InvocationConfiguration.Error));
            root.Subcommands.Add(verb);
            verbs[verb] = apply;
        }
        return root;
    }

    /// <summary>Adds a rule for a value that parsed; values that did not parse are already reported.</summary>
    public static void Check<T>(Option<T> option, Func<T?, bool> ok, string message) =>
        option.Validators.Add(r =>
        {
            T? value;
            try { value = r.GetValueOrDefault<T>(); }
            catch (InvalidOperationException) { return; }
            if (!ok(value)) r.AddError(message);
        });

    /// <summary>Names, in any case; the message lists them and what was given.</summary>
    private static void OneOf(Option<string> option, params string[] names) =>
        option.Validators.Add(r =>
        {
            string? value = r.GetValueOrDefault<string>();
            // An option left without a value passes. The message joins all names but the last with
            // commas: "--ads expects simulated, instant or off, got 'none'".
            if (value is not null && !names.Contains(value, StringComparer.OrdinalIgnoreCase))
                r.AddError($"{option.Name} expects {string.Join(", ", names[..^1])} or {names[^1]}, got '{value}'");
        });

    /// <summary>The help command (of a verb, if one was given) as this copy was started: the built program, or through dotnet.</summary>
    public static string HelpHint(string? verb = null)
    {
        string help = verb is null ? "--help" : verb + " --help";
        // When the program is started through dotnet, the process path is that of the dotnet host,
        // which would make a useless hint, so the path of the assembly is shown instead, relative
        // to the current folder.
        string? exe = Environment.ProcessPath;
        if (exe is not null && Path.GetFileNameWithoutExtension(exe) != "dotnet") return $"Try '{exe} {help}'.";
        string dll = Path.GetRelativePath(Environment.CurrentDirectory, typeof(Cli).Assembly.Location);
        return $"Try 'dotnet {dll} {help}' (from the source folder: 'dotnet run --project src/Stackworks -- {help}').";
    }

    /// <summary>What the assets folder lacks to start the game; null when it holds the tables.</summary>
    public static string? MissingAssets(string root)
    {
        // The checks go from the outside in, so the message names the first thing missing; the
        // tables themselves are looked at only once their folder is there.
        if (!Directory.Exists(root)) return $"the assets folder '{root}' is missing; reinstall the game or name one with --assets";
        string refdata = Path.Combine(root, "refdata");
        if (!Directory.Exists(refdata)) return $"the assets folder '{root}' has no refdata/ folder (the game's tables)";
        return TableFolder.Problem(refdata);
    }

    /// <summary>
    /// Upper limit for each side; the lower one is WindowOptions.MinSize, and the message of the
    /// --window rule quotes both.
    /// </summary>
    private const int MaxWindow = 16384;

    /// <summary>"WIDTHxHEIGHT" as two sizes within the window's limits, or null.</summary>
    public static (int Width, int Height)? ParseWindowSize(string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        // Covers a text with no x at all (-1) and one with nothing before it (0).
        if (x <= 0) return null;
        var inv = CultureInfo.InvariantCulture;
        // NumberStyles.None takes digits only, so signs and spaces are refused, and a number too
        // large for an int fails as well. "540x960" gives 540 and 960; "540x960x2" fails because
        // "960x2" is not a number.
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, inv, out int w) || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, inv, out int h)) return null;
        bool ok = w is >= WindowOptions.MinSize and <= MaxWindow && h is >= WindowOptions.MinSize and <= MaxWindow;
        return ok ? (w, h) : null;
    }

    /// <summary>
    /// Reads every option as the root understands it; a verb's change is applied afterwards by
    /// Chosen. It counts on a line that parsed without errors: the validators have already refused
    /// names that Enum.Parse would throw on.
    /// </summary>
    private static AppOptions Options(ParseResult p)
    {
        // Null when no size was given, which leaves both width and height unset so that the run
        // picks its own.
        var size = p.GetValue(window) is string w ? ParseWindowSize(w) : null;
        return new AppOptions
        {
            Headless = p.GetValue(headless),
            Seconds = p.GetValue(seconds),
            Fps = p.GetValue(fps),
            DataDir = p.GetValue(dataDir) is { Length: > 0 } d ? Path.GetFullPath(d) : DataDir.Default(),
            AssetsDir = p.GetValue(assets),
            LogLevel = Enum.Parse<LogLevel>(p.GetValue(logLevel) ?? "info", ignoreCase: true),
            Stats = p.GetValue(stats),
            Seed = p.GetValue(seed),
            Ads = p.GetValue(ads) is string a ? Enum.Parse<AdNetworkMode>(a, ignoreCase: true)
                : p.GetValue(headless) ? AdNetworkMode.Instant : AdNetworkMode.Simulated,
            UnlockAll = p.GetValue(unlockAll),
            ClockOffset = p.GetValue(clockOffset),
            Diamonds = p.GetValue(diamonds),
            Cash = p.GetValue(cash),
            CheckScreen = p.GetValue(checkScreen),
            OpenWindow = p.GetValue(openWindow),
            Script = p.GetValue(script),
            Record = p.GetValue(record),
            Gallery = p.GetValue(gallery),
            WindowWidth = size?.Width,
            WindowHeight = size?.Height,
            KeepRunning = p.GetValue(keepRunning),
            Screenshot = p.GetValue(screenshot),
            ScreenshotAt = p.GetValue(screenshotAt),
            QuitAfter = p.GetValue(quitAfter),
            BenchRender = p.GetValue(benchRender),
            Unpaced = p.GetValue(unpaced),
            Autoplay = p.GetValue(autoplay) is string names ? AutoplayRun.ParseNames(names) : null,
            Report = p.GetValue(report) is { Length: > 0 } r ? Path.GetFullPath(r) : null,
        };
    }

    private static bool IsWindowName(string name)
    {
        // The lookup finds only windows that are already registered, and this runs during parsing,
        // long before Boot.Start registers them. Since both call it, Register has to bear being
        // called more than once.
        GameContent.Register();
        return Templates.Has(LocalAssetMgr.basic_ui + "Win_" + name);
    }

    /// <summary>The window's own options, which a headless run ignores (with a word).</summary>
    private static readonly Option[] windowOnly = { keepRunning, screenshot, screenshotAt, quitAfter, benchRender };

    private static int Start(AppOptions o, ParseResult p, TextWriter err)
    {
        // Warns only about options that were typed. An option with a default value, such as
        // --screenshot-at with its 3 seconds, has a result even when left out, but that one is
        // marked implicit; without the test each headless run would be warned about it.
        if (o.Headless)
            foreach (var opt in windowOnly)
                if (p.GetResult(opt) is { Implicit: false }) err.WriteLine($"stackworks: {opt.Name} needs the window; ignored with --headless");
        if (AutoplayRun.Problem(o) is string misuse)
        {
            err.WriteLine("stackworks: " + misuse);
            return BadUsage;
        }
        // Holds for every thread that has not set a culture of its own, so numbers and dates come
        // out alike whatever the machine's language.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("en-US");
        string assetsRoot = o.AssetsDir is not null ? Path.GetFullPath(o.AssetsDir) : LocalAssetMgr.AssetsRoot;
        // Comes before the data folder is prepared, so that a wrong --assets ends the run without
        // touching the player's folder.
        if (MissingAssets(assetsRoot) is string missing)
        {
            err.WriteLine("stackworks: " + missing);
            return BadUsage;
        }
        if (DataDir.Prepare(o.DataDir) is string problem)
        {
            err.WriteLine("stackworks: " + problem);
            return BadUsage;
        }
        // Taken before the log and the save are opened, as both live in this folder. Being
        // declared first it is disposed last: the log file is closed before the folder is given up
        // to another run.
        using var folderLock = DataLock.Take(o.DataDir, out string? held);
        if (folderLock is null)
        {
            err.WriteLine("stackworks: " + held);
            return BadUsage;
        }
        // From here on static state is filled in for the whole process. All of it has to be in
        // place before the run starts, because neither run is handed these values separately,
        // apart from the options.
        Log.MinLevel = o.LogLevel;
        using var log = new LogFile(o.DataDir);
        LocalAssetMgr.AssetsRoot = assetsRoot;
        AnalyticsJournal.Folder = o.DataDir;
        // The lambda holds the variable and not its present value, so a network made during the
        // run sees the options as replaced by Seeded below.
        AdsHandler.NetworkFactory = () => SimulatedAdNetwork.Create(o.Ads);
        GameVersion.Current = AppVersion.Current;
        // Must come before the split into window and headless, so that either run works with the
        // options it returns.
        o = Recording.Seeded(o);
        // A window run opens the save on a worker while the window opens.
        if (!o.Headless) return ScreenCheck.Verdict(WindowRun.Run(o, () => OpenSave(o)));
        // OpenSave has already printed the reason when it answers null, so only the exit code is
        // left to give.
        if (OpenSave(o) is not SaveSlot slot) return BadUsage;
        int code;
        // The block ends, and with it the slot is disposed, before Closed looks at it: the last
        // writing happens on disposal, and asking earlier would miss a failure there.
        using (slot) code = HeadlessRun.Run(o, slot);
        return ScreenCheck.Verdict(Closed(slot, code));
    }

    /// <summary>The data folder's save, or null once the reason it cannot be opened is printed.</summary>
    public static SaveSlot? OpenSave(AppOptions o)
    {
        // Turns the expected failures (disk, permissions, database) into a message and null; any
        // other exception goes on to the caller. The message goes to the console, since a window
        // run calls this from a worker and passes no writer.
        try
        {
            return new SaveSlot(Path.Combine(o.DataDir, "save.db"), AppVersion.Current);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"stackworks: cannot open the save in '{o.DataDir}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The run's exit code once its save is closed: disposing wrote what was left, and a save that
    /// still could not take it is not a success. A newer version's save is left alone on purpose:
    /// that was said at start and is no failure.
    /// </summary>
    public static int Closed(SaveSlot slot, int code)
    {
        // Keeps the run's own code when everything was written, or when the store is read-only and
        // was not meant to be written.
        if (slot.Store.WriteProblem is not string unsaved || slot.Store.ReadOnly) return code;
        Console.Error.WriteLine($"stackworks: progress was not saved: {unsaved}");
        // An earlier failure wins over the save's: code 0 becomes 3, while a script that failed
        // with 1 still exits with 1, though the message is printed in both cases.
        return code != 0 ? code : NotSaved;
    }

    /// <summary>The exit code of a run whose progress could not be written.</summary>
    public const int NotSaved = 3;
}
