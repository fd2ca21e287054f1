namespace Stackworks.Engine.Raylib;

/// <summary>
/// How long a frame lasts and how the time since the last one is stepped. In front, a frame steps
/// the time it took up to <see cref="MaxStep"/> (a stall is not replayed). In the background the
/// window draws a few frames a second, and each pays all the time since the last in equal steps
/// of at most <see cref="MaxStep"/>, so income and countdowns go on as in front.
/// </summary>
public static class FramePace
{
    public const double MaxStep = 0.1, BackgroundFrame = 0.1, FallbackRate = 60;

    /// <summary>Up to this much time is paid by one background frame; past it (a machine that slept) the rest is dropped.</summary>
    public const double MaxOwed = 2.0;

    /// <summary>The frame-rate caps the settings offer: 30, 60, and 0 for the monitor's own rate.</summary>
    public static readonly int[] Caps = { 30, 60, 0 };

    /// <summary>Seconds a frame lasts under the cap, the monitor's rate standing for 0 (60 when the monitor says nothing).</summary>
    public static double FrameSeconds(int cap, int monitorRate) =>
        1.0 / (cap > 0 ? cap : monitorRate > 0 ? monitorRate : FallbackRate);

    /// <summary>The steps that pay <paramref name="elapsed"/> seconds: how many, each of the same length.</summary>
    public static (int Count, double Step) Split(double elapsed, bool background)
    {
        if (!(elapsed > 0)) return (1, 0);
        if (!background) return (1, Math.Min(MaxStep, elapsed));
        double owed = Math.Min(MaxOwed, elapsed);
        int count = (int)Math.Ceiling(owed / MaxStep - 1e-9);
        return (count, owed / count);
    }
}
