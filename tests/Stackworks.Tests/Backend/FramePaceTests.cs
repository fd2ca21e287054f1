using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

/// <summary>How frames are paced and how the time between them is stepped, in front and in the background.</summary>
public sealed class FramePaceTests
{
    [Theory]
    [InlineData(0.016, false, 1, 0.016)]
    [InlineData(0.5, false, 1, 0.1)]
    [InlineData(0.1, true, 1, 0.1)]
    [InlineData(0.25, true, 3, 0.25 / 3)]
    [InlineData(1.0, true, 10, 0.1)]
    // A machine that slept: only the first two seconds are stepped.
    [InlineData(3600.0, true, 20, 0.1)]
    [InlineData(0.0, true, 1, 0.0)]
    [InlineData(-1.0, true, 1, 0.0)]
    public void The_time_since_the_last_frame_is_stepped_whole_in_the_background_and_capped_in_front(double elapsed, bool background, int count, double step)
    {
        var (n, s) = FramePace.Split(elapsed, background);
        Assert.Equal(count, n);
        Assert.Equal(step, s, 9);
        Assert.True(s <= FramePace.MaxStep + 1e-12);
    }

    [Theory]
    [InlineData(30, 144, 1.0 / 30)]
    [InlineData(60, 144, 1.0 / 60)]
    [InlineData(0, 144, 1.0 / 144)]
    [InlineData(0, 0, 1.0 / 60)]
    public void A_cap_of_zero_follows_the_monitor_and_an_unknown_monitor_counts_as_60(int cap, int monitor, double seconds) =>
        Assert.Equal(seconds, FramePace.FrameSeconds(cap, monitor), 12);
}
