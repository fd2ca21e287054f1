/*
 * Collects one sample per frame from the shared stamps, which must already hold the current
 * frame's times when AfterFrame runs. The first frame past the warm-up sets the baselines, and
 * later frames update the totals until AfterFrame returns false. Summary then stops the processor
 * meter, so call it once after the loop.
 */
namespace Stackworks.Engine.Raylib;

/// <summary>--bench-render: times each frame after a warm-up and ends the loop once the measured stretch is over.</summary>
public sealed class BenchHook(double seconds, bool unpaced, FrameStamps stamps) : IFrameHook
{
    private const double WarmUp = 1.0;
    /// <summary>
    /// Ten seconds gives 10 * 120 + 60 = 1260 paced, or 20060 unpaced.
    /// </summary>
    private readonly FrameTimes times = new((int)Math.Ceiling(seconds * (unpaced ? 2000 : 120)) + 60);
    private readonly CpuMeter cpu = new();
    private double started = -1;
    private long allocatedAtStart;

    public bool AfterFrame(FrameLoop loop)
    {
        if (stamps.Start < WarmUp) return true;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // The negative start marks that no frame has been measured yet.
        if (started < 0)
        {
            started = stamps.Start;
            allocatedAtStart = allocated;
            cpu.Start();
        }
        times.Add((stamps.Handed - stamps.Start) * 1000.0, (stamps.End - stamps.Start) * 1000.0);
        times.Draws += DrawCounter.Draws;
        times.Vertices += DrawCounter.Vertices;
        times.ElapsedSeconds = stamps.End - started;
        times.AllocatedBytes = allocated - allocatedAtStart;
        return times.ElapsedSeconds < seconds;
    }

    /// <summary>The summary line, once the loop has ended.</summary>
    public string Summary()
    {
        cpu.Stop();
        times.ResidentMb = Environment.WorkingSet / (1024.0 * 1024.0);
        return times.Summary(cpu, unpaced);
    }
}
