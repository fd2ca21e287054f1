using System.CommandLine;

namespace Stackworks;

/// <summary>
/// The verbs: each takes only the options that mean something to it, so a clash (a screenshot of
/// a headless run, --unpaced outside a bench) is an unknown option rather than a hand check.
/// The root keeps every option as before, so the flat form (--headless, --gallery, …) still works.
/// </summary>
public static partial class Cli
{
    private static readonly Option<double?> benchSeconds = new("--seconds")
    {
        Description = "Seconds of frames to measure in the window (above 0, up to a day)",
        Required = true,
        CustomParser = r => benchRender.CustomParser!(r),
    };

    private static readonly Argument<string> strategies = new("strategies")
    {
        Description = $"One strategy or several separated by commas ({string.Join(", ", Game.Strategies.Names)}); each plays in DATA/autoplay/NAME",
    };

    private static readonly Dictionary<Command, Func<ParseResult, AppOptions, AppOptions>> verbs = new();

    /// <summary>The options of the run the line chose: the root's reading, changed by its verb.</summary>
    private static AppOptions Chosen(ParseResult p) =>
        verbs.TryGetValue(p.CommandResult.Command, out var apply) ? apply(p, Options(p)) : Options(p);

    /// <summary>Options every verb takes: where things live and how much is logged.</summary>
    private static Option[] Folders => [dataDir, assets, logLevel];

    /// <summary>Options of a run of the game itself (the gallery has no game).</summary>
    private static Option[] GameSwitches => [stats, seed, ads, unlockAll, clockOffset, diamonds, cash, checkScreen, openWindow];

    private static Option[] WindowSwitches => [window, keepRunning, screenshot, screenshotAt, quitAfter];

    /// <summary>The verbs, each with the change it makes to the options the root would read.</summary>
    private static IEnumerable<(Command Verb, Func<ParseResult, AppOptions, AppOptions> Apply)> Verbs()
    {
        yield return (Verb("play", "Play the game in its window (what runs without a verb)", [.. Folders, .. GameSwitches, .. WindowSwitches, script]),
            (_, o) => o);
        yield return (Verb("headless", "Run the game without a window, at fixed steps", [.. Folders, .. GameSwitches, window, seconds, fps, script]),
            (p, o) => o with { Headless = true, Ads = p.GetValue(ads) is null ? Game.AdNetworkMode.Instant : o.Ads });
        var auto = Verb("autoplay", "Let an automated player play a fresh game: in the window, or with --headless as fast as the machine allows",
            [.. Folders, .. GameSwitches, .. WindowSwitches, headless, seconds, fps]);
        auto.Arguments.Add(strategies);
        yield return (auto, (p, o) => o with { Autoplay = AutoplayRun.ParseNames(p.GetValue(strategies) ?? "") });
        yield return (Verb("bench-render", "Measure the window's frames for --seconds, then print fps, CPU and whole frame times and memory",
            [.. Folders, .. GameSwitches, window, benchSeconds, unpaced, gallery]),
            (p, o) => o with { BenchRender = p.GetValue(benchSeconds) });
        yield return (Verb("gallery", "Show every UI control and a small 3D scene instead of the game", [.. Folders, .. WindowSwitches, script]),
            (_, o) => o with { Gallery = true });
    }

    private static Command Verb(string name, string description, Option[] options)
    {
        var verb = new Command(name, description);
        foreach (var o in options) verb.Options.Add(o);
        return verb;
    }
}
