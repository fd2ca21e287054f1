using System.Diagnostics;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The processor time a measured stretch of frames cost the whole process and, of that, the frame
/// thread (the rest is the driver's threads: a software renderer rasterises on its own workers).
/// Read at the start and at the end of the stretch only, so the frames between pay nothing for it.
/// </summary>
public sealed class CpuMeter
{
    private long processStart, threadStart;

    public double ProcessMs { get; private set; }

    public double FrameThreadMs { get; private set; }

    public double WorkerMs => Math.Max(0, ProcessMs - FrameThreadMs);

    /// <summary>Call on the frame thread when the stretch starts.</summary>
    public void Start()
    {
        processStart = ProcessTicks();
        threadStart = ThreadClock.Nanoseconds();
    }

    /// <summary>Call on the frame thread when the stretch ends.</summary>
    public void Stop()
    {
        ProcessMs = (ProcessTicks() - processStart) / (double)TimeSpan.TicksPerMillisecond;
        FrameThreadMs = (ThreadClock.Nanoseconds() - threadStart) / 1e6;
    }

    private static long ProcessTicks()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.Ticks;
    }
}
