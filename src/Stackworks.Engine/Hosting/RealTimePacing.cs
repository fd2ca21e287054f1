using System.Diagnostics;

namespace Stackworks.Engine;

/// <summary>Holds a headless loop to the real clock: left unpaced it would race ahead and stamp the save with times from the future.</summary>
public sealed class RealTimePacing(Stopwatch clock) : IFrameHook
{
    public bool AfterFrame(FrameLoop loop)
    {
        double ahead = loop.Steps * (double)loop.Step - clock.Elapsed.TotalSeconds;
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        return true;
    }
}
