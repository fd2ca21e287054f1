/*
 * Sends a started game into the background and back through BackgroundTracker, then counts the
 * save and away-time messages the world recorded. The world must be saved and started before
 * recording begins, and the clock is moved by hand while focus is away.
 */
using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using Stackworks.Game;
using Stackworks.Tests.Economy;

namespace Stackworks.Tests.Backend;

/// <summary>The window in the background through the real game: away time is paid unless the game kept running.</summary>
public sealed class KeepRunningTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;
    private readonly BackgroundTracker tracker;

    public KeepRunningTests()
    {
        world = new();
        tracker = new();
    }

    public void Dispose()
    {
        world.Dispose();
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_background_spell_saves_and_is_paid_as_away_time_only_when_the_game_stopped(bool keepRunning, int payments)
    {
        world.SaveLevel(1, 1);
        world.Start();
        Screen.KeepRunning = keepRunning;
        world.Record(SendType.OfflineTimeGain, SendType.SaveGame);
        // Focus has to be held once first, as the tracker reports a loss only after that.
        tracker.Update(focused: true, minimised: false);

        tracker.Update(focused: false, minimised: false);
        // The save is expected on leaving, in both cases, before time passes.
        Assert.Equal(1, world.Count(SendType.SaveGame));
        Assert.Equal(keepRunning, tracker.Stepping);
        world.Clock.Advance(200);
        tracker.Update(focused: true, minimised: false);

        Assert.Equal(payments, world.Count(SendType.OfflineTimeGain));
        // The payment carries the 200 seconds the clock advanced, as a long.
        if (payments > 0) Assert.Equal(new object[] { 200L }, world.ArgsOf(SendType.OfflineTimeGain).Single());
    }
}
