/*
 * Feeds a BackgroundTracker focus and minimise states by hand and checks its Stepping flag and the
 * order of the messages a component hears. The constructor builds a fresh world with one Listener,
 * whose callbacks append words to the static heard list that the tests compare. Screen.KeepRunning
 * is static too and outlives a test, so Dispose sets it back to false.
 */
using Stackworks.Engine;
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class BackgroundTrackerTests : WorldTest, IDisposable
{
    /// <summary>
    /// Static because AddComponent creates the Listener with no reference to the test instance; the
    /// constructor therefore has to clear it before each test.
    /// </summary>
    private static readonly List<string> heard = new();

    private sealed class Listener : Component
    {
        protected override void OnApplicationFocus(bool focus) => heard.Add(focus ? "focus" : "unfocus");
        protected override void OnApplicationPause(bool pause) => heard.Add(pause ? "pause" : "resume");
    }

    private readonly BackgroundTracker tracker = new();

    public BackgroundTrackerTests()
    {
        heard.Clear();
        GameWorld.Fresh(new ManualWallClock(new DateTime(2026, 1, 1)), 1);
        new SceneObject("L").AddComponent<Listener>();
    }

    public void Dispose() => Screen.KeepRunning = false;

    [Fact]
    public void Losing_focus_is_the_background_the_game_hears_it_and_stops_until_focus_returns()
    {
        tracker.Update(focused: true, minimised: false);
        Assert.True(tracker.Stepping);
        tracker.Update(focused: false, minimised: false);
        // A repeated state must stay silent: two updates without focus still leave one "unfocus"
        // and one "pause" in the list.
        tracker.Update(focused: false, minimised: false);
        Assert.False(tracker.Stepping);
        tracker.Update(focused: true, minimised: false);
        Assert.True(tracker.Stepping);
        Assert.Equal(new[] { "unfocus", "pause", "resume", "focus" }, heard);
    }

    [Fact]
    public void Minimising_is_the_background_even_for_a_window_that_never_had_focus()
    {
        // Unfocused from the very first update, so no focus has been lost yet and stepping goes
        // on.
        tracker.Update(focused: false, minimised: false);
        Assert.True(tracker.Stepping);
        Assert.Empty(heard);
        tracker.Update(focused: false, minimised: true);
        Assert.False(tracker.Stepping);
        Assert.Equal(new[] { "unfocus", "pause" }, heard);
    }

    [Fact]
    public void Keeping_running_only_reports_the_focus_change_and_keeps_stepping()
    {
        Screen.KeepRunning = true;
        tracker.Update(focused: true, minimised: false);
        tracker.Update(focused: false, minimised: false);
        Assert.True(tracker.Stepping);
        tracker.Update(focused: true, minimised: false);
        Assert.Equal(new[] { "unfocus", "focus" }, heard);

        // Switched on while away: the pause that began still ends.
        Screen.KeepRunning = false;
        tracker.Update(focused: false, minimised: false);
        Screen.KeepRunning = true;
        tracker.Update(focused: true, minimised: false);
        Assert.Equal(new[] { "unfocus", "focus", "unfocus", "pause", "resume", "focus" }, heard);
    }
}
