namespace Stackworks.Workbench;

/// <summary>The workbench's command line, parsed.</summary>
public sealed record WorkbenchOptions
{
    public required IReadOnlyList<string> Strategies { get; init; }
    public double Seconds { get; init; }
    public int Fps { get; init; }
    public required IReadOnlyList<int> Seeds { get; init; }
    public required Tables Tables { get; init; }
    /// <summary>The tables to compare with (--compare-assets or --set), or null.</summary>
    public Tables? Other { get; init; }
    public IReadOnlyList<SweepAxis> Sweep { get; init; } = Array.Empty<SweepAxis>();
    public Budget? Budget { get; init; }
    public string? Report { get; init; }
    public required string DataDir { get; init; }
    public int Parallel { get; init; }
    public required string Command { get; init; }
}
