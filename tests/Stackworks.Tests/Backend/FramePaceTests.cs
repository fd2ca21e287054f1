using Stackworks.Engine;
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

/// <summary>How frames are paced and how the time between them is stepped, in front and in the background.</summary>
public sealed class FramePaceTests : WorldTest
{
    [Theory]
    [InlineData(0.5, false, 6)]
    [InlineData(0.1, true, 6)]
    [InlineData(1.0, true, 60)]
    // A machine that slept: only the first two seconds are stepped.
    [InlineData(3600.0, true, 120)]
    [InlineData(-1.0, true, 0)]
    public void The_time_since_the_last_frame_is_stepped_whole_in_the_background_and_capped_in_front(double elapsed, bool background, long steps)
    {
        GameWorld.Fresh(new ManualWallClock(new DateTime(2026, 1, 1)), 1);
        var loop = new FrameLoop(60, FramePace.MaxFrame(background));
        loop.Frame(elapsed);
        Assert.Equal(steps, loop.Steps);
    }

    [Theory]
    [InlineData(30, 144, 1.0 / 30)]
    [InlineData(60, 144, 1.0 / 60)]
    [InlineData(0, 144, 1.0 / 144)]
    [InlineData(0, 0, 1.0 / 60)]
    public void A_cap_of_zero_follows_the_monitor_and_an_unknown_monitor_counts_as_60(int cap, int monitor, double seconds) =>
        Assert.Equal(seconds, FramePace.FrameSeconds(cap, monitor), 12);
}
