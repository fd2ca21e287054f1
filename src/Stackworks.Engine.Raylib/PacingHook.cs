using System.Diagnostics;

namespace Stackworks.Engine.Raylib;

/// <summary>Sleeps out the rest of each frame: 60 a second while the game steps, 10 while it is held in the background; --unpaced runs flat out in the foreground.</summary>
public sealed class PacingHook(Stopwatch clock, bool unpaced) : IFrameHook
{
    private const double FrameSeconds = 1.0 / 60.0, IdleFrameSeconds = 0.1;
    private readonly FramePacer pacer = new();

    public bool AfterFrame(FrameLoop loop)
    {
        if (!unpaced || !loop.Stepping) pacer.Wait(clock, loop.Stepping ? FrameSeconds : IdleFrameSeconds);
        return true;
    }
}
