/*
 * Checks the figures FrameTimes derives from added frames: percentiles, frames per second and the
 * one-line summary. Add takes the CPU time first and the whole frame time second, while the
 * elapsed seconds and other totals are set from outside.
 */
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class FrameTimesTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_over_the_recorded_frames_and_fps_counts_every_frame()
    {
        var t = new FrameTimes(100);
        // Recorded out of order: the percentiles must not depend on arrival order.
        for (int i = 100; i >= 1; i--) t.Add(i, i * 2);
        t.ElapsedSeconds = 2;
        Assert.Equal((50, 95, 99), (t.CpuPercentile(50), t.CpuPercentile(95), t.CpuPercentile(99)));
        Assert.Equal(190, t.FramePercentile(95));
        Assert.Equal(50, t.Fps);

        // Capacity is 100, so this frame raises Count to 101 but its time is not kept: the top
        // percentile stays 100, not 1000.
        t.Add(1000, 1000);
        Assert.Equal(101, t.Count);
        Assert.Equal(100, t.CpuPercentile(100));
    }

    [Fact]
    public void An_empty_run_reports_zeros_and_the_summary_names_every_figure()
    {
        // Even with capacity 0 one frame is kept, as the 4.25 and 9.50 in the summary show.
        var t = new FrameTimes(0);
        Assert.Equal((0, 0, 0), (t.CpuPercentile(95), t.FramePercentile(99), t.Fps));
        t.Add(4.25, 9.5);
        t.ElapsedSeconds = 0.5;
        t.AllocatedBytes = 12;
        t.Draws = 3;
        t.Vertices = 7;
        Assert.Equal("bench-render: frames=1 seconds=0.50 fps=2.0 paced=no cpu_ms p50=4.25 p95=4.25 p99=4.25 frame_ms p50=9.50 p95=9.50 p99=9.50 proc_cpu_ms=0.00 main=0.00 workers=0.00 alloc_bytes=12 rss_mb=0 draws=3 verts=7",
            t.Summary(new CpuMeter(), unpaced: true));
    }
}
