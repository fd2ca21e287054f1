using System.Diagnostics;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Sleeps out the rest of each frame: under the frame-rate cap (the monitor's rate for none) in front,
/// at a lower rate while the player leaves the window alone (<paramref name="idle"/>), a few frames a
/// second in the background; --unpaced runs flat out while the game steps in front.
/// </summary>
public sealed class PacingHook(Stopwatch clock, bool unpaced, BackgroundTracker background, Func<bool> idle, Func<int> monitorRate) : IFrameHook
{
    private readonly FramePacer pacer = new();

    public bool AfterFrame(FrameLoop loop)
    {
        if (!unpaced || !background.Stepping)
            pacer.Wait(clock, FramePace.Period(background.InBackground, idle(), Screen.FrameRateCap, monitorRate()));
        return true;
    }
}
