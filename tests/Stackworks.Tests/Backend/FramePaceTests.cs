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

    [Theory]
    [InlineData(false, false, 60, 1.0 / 60)]
    [InlineData(false, true, 60, 1.0 / 30)]
    // Idle never draws faster than the cap asks.
    [InlineData(false, true, 30, 1.0 / 30)]
    [InlineData(false, true, 0, 1.0 / 30)]
    [InlineData(true, false, 60, 0.1)]
    [InlineData(true, true, 60, 0.1)]
    public void Idle_draws_at_the_idle_rate_and_the_background_slower_still(bool background, bool idle, int cap, double seconds) =>
        Assert.Equal(seconds, FramePace.Period(background, idle, cap, 144), 12);

    [Fact]
    public void The_window_is_idle_a_minute_after_the_last_input_and_not_a_frame_after_the_next()
    {
        var watch = new IdleWatch();
        watch.Update(100, input: false);
        // The first frame starts the count: a window opened and left alone is idle a minute later, not at once.
        Assert.False(watch.Idle);
        watch.Update(100 + IdleWatch.IdleAfter - 0.01, input: false);
        Assert.False(watch.Idle);
        watch.Update(100 + IdleWatch.IdleAfter, input: false);
        Assert.True(watch.Idle);
        watch.Update(500, input: true);
        Assert.False(watch.Idle);
        watch.Update(500 + IdleWatch.IdleAfter - 1, input: false);
        Assert.False(watch.Idle);
    }
}
