using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using Stackworks.Tests.Economy;

namespace Stackworks.Tests.Backend;

/// <summary>A game kept running in the background earns at full speed though it is drawn only a few times a second.</summary>
public sealed class BackgroundSpeedTests : WorldTest
{
    /// <summary>The factory's store after a minute stepped as the window host steps frames that far apart.</summary>
    private static double EarnedInAMinute(double frameSeconds, bool background)
    {
        using var w = new EconomyWorld();
        w.SaveLevel(1, 5);
        w.Start();
        w.Floor(1).hasGetZirizoz = true;
        w.Run(5);
        double before = w.Factory(1).Coin;
        // The frame loop the window runs, its clamp as the window sets it.
        var loop = new FrameLoop(60, FramePace.MaxFrame(background), w.Clock);
        for (double t = 0; t < 60 - 1e-9; t += frameSeconds) loop.Frame(frameSeconds);
        return w.Factory(1).Coin - before;
    }

    [Fact]
    public void A_minute_in_the_background_at_a_few_frames_a_second_earns_what_a_minute_in_front_does()
    {
        double front = EarnedInAMinute(1.0 / 60, background: false);
        Assert.True(front > 0);
        Assert.Equal(front, EarnedInAMinute(0.1, background: true), front * 0.02);
        Assert.Equal(front, EarnedInAMinute(0.4, background: true), front * 0.02);
        // Frames that far apart in front lose the time past a tenth of a second each.
        Assert.True(EarnedInAMinute(0.4, background: false) < front * 0.5);
    }
}
