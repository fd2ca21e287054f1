/*
 * Carries the run's settings in init-only properties, whose initialisers are the defaults.
 * Nullable ones use null for "not given", which AutoplayRun.Problem relies on when it checks
 * combinations.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks;

/// <summary>Everything the command line can set.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    /// <summary>
    /// AutoplayRun.Headless reads this without a null check, so Problem must have passed first.
    /// </summary>
    public double? Seconds { get; init; }
    public int Fps { get; init; } = 60;
    public string DataDir { get; init; } = "";
    public string? AssetsDir { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    public bool Stats { get; init; }
    /// <summary>
    /// An autoplay played in sessions derives a seed for each: 7 gives 7000 for the first session,
    /// then 7001.
    /// </summary>
    public int? Seed { get; init; }
    public AdNetworkMode Ads { get; init; } = AdNetworkMode.Simulated;
    public bool UnlockAll { get; init; }
    public double ClockOffset { get; init; }
    public int Diamonds { get; init; }
    public double Cash { get; init; }
    public bool CheckScreen { get; init; }
    public string? OpenWindow { get; init; }
    public string? Script { get; init; }
    public bool Gallery { get; init; }
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public bool KeepRunning { get; init; }
    public string? Screenshot { get; init; }
    public double ScreenshotAt { get; init; } = 3;
    public double? QuitAfter { get; init; }
    public double? BenchRender { get; init; }

    public bool Unpaced { get; init; }
    /// <summary>
    /// More than one strategy is accepted only together with Headless.
    /// </summary>
    public IReadOnlyList<string>? Autoplay { get; init; }
    public string? Report { get; init; }
}
