namespace Stackworks.Engine.Raylib;

/// <summary>
/// How long a frame lasts and how much of the time since the last one the frame loop steps. In front,
/// a frame hands the loop the time it took up to <see cref="MaxStep"/> (a stall is not replayed). In
/// the background the window draws a few frames a second, and each hands all the time since the last,
/// up to <see cref="MaxOwed"/>, which the loop steps in its fixed steps, so income and countdowns go on as in front.
/// A window in front that the player has left alone draws at most <see cref="IdleRate"/> frames a second.
/// </summary>
public static class FramePace
{
    public const double MaxStep = 0.1, BackgroundFrame = 0.1, FallbackRate = 60, IdleRate = 30;

    /// <summary>Up to this much time is paid by one background frame; past it (a machine that slept) the rest is dropped.</summary>
    public const double MaxOwed = 2.0;

    /// <summary>The frame-rate caps the settings offer: 30, 60, and 0 for the monitor's own rate.</summary>
    public static readonly int[] Caps = { 30, 60, 0 };

    /// <summary>Seconds a frame lasts under the cap, the monitor's rate standing for 0 (60 when the monitor says nothing).</summary>
    public static double FrameSeconds(int cap, int monitorRate) =>
        1.0 / (cap > 0 ? cap : monitorRate > 0 ? monitorRate : FallbackRate);

    /// <summary>How long a frame lasts: in the background, while idle in front (never faster than the cap), or under the cap.</summary>
    public static double Period(bool background, bool idle, int cap, int monitorRate) =>
        background ? BackgroundFrame : idle ? Math.Max(1.0 / IdleRate, FrameSeconds(cap, monitorRate)) : FrameSeconds(cap, monitorRate);

    /// <summary>The most real time one frame hands the frame loop: a stall in front is not replayed, a background frame pays all it owes.</summary>
    public static double MaxFrame(bool background) => background ? MaxOwed : MaxStep;
}
