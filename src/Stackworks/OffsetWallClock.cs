using Stackworks.Engine;

namespace Stackworks;

/// <summary>The system clock moved by a fixed number of seconds (the --clock-offset switch).</summary>
public sealed class OffsetWallClock : IWallClock
{
    /// <summary>A hundred years: far enough for any test of time away, near enough to stay a valid date.</summary>
    public const double MaxSeconds = 100 * 365.25 * 86400;

    private readonly TimeSpan offset;

    public OffsetWallClock(double seconds) => offset = TimeSpan.FromSeconds(seconds);

    public DateTime UtcNow => DateTime.UtcNow + offset;
}
