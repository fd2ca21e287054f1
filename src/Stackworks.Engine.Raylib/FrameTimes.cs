using System.Globalization;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The frames of a measured run: how many, over how long, and each frame's CPU time (the work of the
/// frame, without the wait for the frame cap). Room for every frame is taken up front.
/// </summary>
public sealed class FrameTimes
{
    private readonly double[] ms;
    private int count;

    public FrameTimes(int capacity) => ms = new double[Math.Max(1, capacity)];

    public int Count => count;

    /// <summary>Wall seconds the measured frames took in all, waits included.</summary>
    public double ElapsedSeconds { get; set; }

    /// <summary>Records one frame; frames beyond the capacity are counted in fps only.</summary>
    public void Add(double milliseconds)
    {
        if (count < ms.Length) ms[count] = milliseconds;
        count++;
    }

    public double Fps => ElapsedSeconds > 0 ? count / ElapsedSeconds : 0;

    /// <summary>The nearest-rank percentile of the recorded frame times, in milliseconds (0 with no frames).</summary>
    public double Percentile(double p)
    {
        int n = Math.Min(count, ms.Length);
        if (n == 0) return 0;
        var sorted = ms.AsSpan(0, n).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(p, 0, 100) / 100.0 * n);
        return sorted[Math.Clamp(rank - 1, 0, n - 1)];
    }

    /// <summary>The line --bench-render prints.</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "bench-render: frames={0} seconds={1:0.00} fps={2:0.0} cpu_ms p50={3:0.00} p95={4:0.00} p99={5:0.00}",
        count, ElapsedSeconds, Fps, Percentile(50), Percentile(95), Percentile(99));
}
