using System.Globalization;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The frames of a measured run: how many, over how long, and two times per frame: the CPU time
/// (the game step and the drawing handed to the driver) and the whole frame (with the picture
/// shown, which a software renderer also does on the CPU), both without the wait for the frame cap.
/// Room for every frame is taken up front.
/// </summary>
public sealed class FrameTimes
{
    private readonly double[] cpu, frame;
    private int count;

    public FrameTimes(int capacity)
    {
        cpu = new double[Math.Max(1, capacity)];
        frame = new double[cpu.Length];
    }

    public int Count => count;

    /// <summary>Wall seconds the measured frames took in all, waits included.</summary>
    public double ElapsedSeconds { get; set; }

    /// <summary>Bytes allocated on the frame thread while measuring.</summary>
    public long AllocatedBytes { get; set; }

    /// <summary>Records one frame; frames beyond the capacity are counted in fps only.</summary>
    public void Add(double cpuMs, double frameMs)
    {
        if (count < cpu.Length)
        {
            cpu[count] = cpuMs;
            frame[count] = frameMs;
        }
        count++;
    }

    /// <summary>Draw calls and vertices handed to the driver over the recorded frames.</summary>
    public long Draws { get; set; }

    public long Vertices { get; set; }

    /// <summary>The process's resident memory when the stretch ended, in megabytes.</summary>
    public double ResidentMb { get; set; }

    public double Fps => ElapsedSeconds > 0 ? count / ElapsedSeconds : 0;

    public double CpuPercentile(double p) => Percentile(cpu, p);

    public double FramePercentile(double p) => Percentile(frame, p);

    /// <summary>The nearest-rank percentile of recorded times, in milliseconds (0 with no frames).</summary>
    private double Percentile(double[] series, double p)
    {
        int n = Math.Min(count, series.Length);
        if (n == 0) return 0;
        var sorted = series.AsSpan(0, n).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(p, 0, 100) / 100.0 * n);
        return sorted[Math.Clamp(rank - 1, 0, n - 1)];
    }

    /// <summary>
    /// The line --bench-render prints: the frame rate; the frame thread's own part of each frame
    /// (the game step and the drawing handed to the driver) and the whole frame through present; and
    /// the processor time of the whole process per frame, split into the frame thread and the rest
    /// (the driver's workers); then the draw calls and vertices of an average frame.
    /// </summary>
    public string Summary(CpuMeter cpu, bool unpaced)
    {
        int n = Math.Max(1, count);
        return string.Format(CultureInfo.InvariantCulture,
            "bench-render: frames={0} seconds={1:0.00} fps={2:0.0} paced={3} cpu_ms p50={4:0.00} p95={5:0.00} p99={6:0.00} frame_ms p50={7:0.00} p95={8:0.00} p99={9:0.00} proc_cpu_ms={10:0.00} main={11:0.00} workers={12:0.00} alloc_bytes={13} rss_mb={14:0} draws={15:0} verts={16:0}",
            count, ElapsedSeconds, Fps, unpaced ? "no" : "yes", CpuPercentile(50), CpuPercentile(95), CpuPercentile(99),
            FramePercentile(50), FramePercentile(95), FramePercentile(99), cpu.ProcessMs / n, cpu.FrameThreadMs / n, cpu.WorkerMs / n, AllocatedBytes, ResidentMb,
            (double)Draws / n, (double)Vertices / n);
    }
}
