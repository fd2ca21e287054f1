namespace Stackworks.Workbench;

/// <summary>One run to play: a strategy on a seed on a set of tables, for so long at so many frames per second.</summary>
public sealed record Job(string Strategy, int Seed, Tables Tables, double Seconds, int Fps)
{
    /// <summary>
    /// The run's name inside the data folder, the same for the same game build and tables'
    /// contents, so a played run is not played again and a rebuilt game plays afresh.
    /// </summary>
    public string Name => $"{Build}-{Tables.Key}/{Strategy}-seed{Seed}-{Seconds:0}s-{Fps}fps";

    // A build's module id changes with its code (the builds are deterministic).
    private static readonly string Build = typeof(Game.Autoplayer).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8];

    public string[] PlayerArgs(string dataDir) => new[]
    {
        "--headless", "--autoplay", Strategy, "--seconds", Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--fps", Fps.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--assets", Tables.AssetsDir, "--data-dir", dataDir, "--log-level", "error",
    };
}
