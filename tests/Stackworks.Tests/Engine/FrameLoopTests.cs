/*
 * Checks how FrameLoop turns frames of real time into fixed steps of a tenth of a second, and how
 * hooks, holding and a quit stop it. Time short of a whole step is carried to the next frame, so
 * the tests compare Steps and Frames separately.
 */
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

public sealed class FrameLoopTests : WorldTest
{
    private static readonly DateTime Start = new(2026, 1, 1);

    public FrameLoopTests()
        : base(new ManualWallClock(Start), 1)
    {
    }

    private sealed class StopAt(long steps) : IFrameHook
    {
        public int Before, After;
        public bool BeforeFrame(FrameLoop loop) { Before++; return true; }
        /// <summary>
        /// Refuses once the count is reached, so the loop runs exactly that many steps, even if
        /// that is in the middle of a frame.
        /// </summary>
        public bool BeforeStep(FrameLoop loop) => loop.Steps < steps;
        public bool AfterFrame(FrameLoop loop) { After++; return true; }
    }

    [Theory]
    // Frames of real time in seconds, then the steps a 10-a-second loop has run after them.
    [InlineData(new[] { 0.1, 0.1, 0.1 }, 3)]
    [InlineData(new[] { 0.05, 0.05, 0.05, 0.05 }, 2)]
    [InlineData(new[] { 0.35 }, 2)] // a long frame is clamped to 0.25 s
    [InlineData(new[] { -1.0, 0.1 }, 1)] // a clock that went back adds nothing
    public void Real_time_comes_out_as_whole_fixed_steps_with_long_frames_clamped(double[] frames, long steps)
    {
        var loop = new FrameLoop(10);
        foreach (double f in frames) Assert.True(loop.Frame(f));
        Assert.Equal((steps, frames.Length), (loop.Steps, loop.Frames));
        Assert.Equal(steps * 0.1, World.Time.UnscaledTime, 4);
    }

    [Fact]
    public void A_held_loop_runs_frames_but_no_steps_and_does_not_catch_up_when_released()
    {
        var loop = new FrameLoop(10) { Stepping = false };
        loop.Frame(0.2);
        loop.Frame(0.2);
        loop.Stepping = true;
        // Half a step's worth of time. Had the 0.4 s of the held frames been kept, four steps
        // would run here instead of none.
        loop.Frame(0.05);
        Assert.Equal((0L, 3L), (loop.Steps, loop.Frames));
    }

    [Fact]
    public void A_hook_ends_the_loop_before_the_step_it_refuses_and_the_stepped_clock_moves_with_each_step()
    {
        var clock = new ManualWallClock(Start);
        var loop = new FrameLoop(10, steppedClock: clock);
        var hook = new StopAt(3);
        loop.AddHook(hook);
        // The first frame runs two steps and carries 0.05 s over. The second has time for the
        // third step, after which the hook refuses and Frame returns false.
        Assert.False(loop.Frame(0.25) && loop.Frame(0.25));
        Assert.Equal(3, loop.Steps);
        Assert.Equal(Start.AddSeconds(0.3), clock.UtcNow, TimeSpan.FromMilliseconds(1));
        // The refusing frame ran its before-hooks but not its after-hooks.
        Assert.Equal((2, 1), (hook.Before, hook.After));
    }

    [Fact]
    public void Fixed_frames_step_once_each_until_a_quit()
    {
        var loop = new FrameLoop(10);
        // This hook never refuses, so the quit requested below is what makes RunFixed return,
        // before it runs a sixth step.
        loop.AddHook(new StopAt(long.MaxValue));
        for (int i = 0; i < 5; i++) loop.FixedFrame();
        World.RequestQuit();
        loop.RunFixed();
        Assert.Equal((5L, 5L), (loop.Steps, loop.Frames));
    }
}
