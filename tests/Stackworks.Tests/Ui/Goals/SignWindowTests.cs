/*
 * Opens the sign calendar from a button of the gallery, signs the first day and closes the window
 * again. It builds its own host instead of a goals world, so it taps through a local helper and
 * clears the reference data itself at the end.
 */
using Stackworks.Engine;
using Stackworks.Game;
using static Stackworks.Tests.GoalScreens.GoalWindows;

namespace Stackworks.Tests.GoalScreens;

public sealed class SignWindowTests : WorldTest
{
    [Fact]
    public void The_gallery_shows_the_calendar_and_signing_day_1_ticks_it_and_locks_the_rest()
    {
        // The wall clock is fixed, so the day on which the test runs cannot change the result.
        var host = new HeadlessHost(60, new ManualWallClock(new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc)));
        Gallery.Start(new MemoryKeyValueStore(), host.Clock, 1);
        host.RunFrame();
        Tap(host, "Gallery/Buttons/btnGo");
        host.RunSeconds(0.5);
        var days = SignWindow.Instance.signProxyList;
        Assert.Equal(7, days.Count);
        Assert.Equal("Day 7", days[6].txtDay!.Value);
        // Before signing, only the first day offers its button.
        Assert.Equal([true, false], new[] { days[0].btnCanGet!.SceneObject.ActiveSelf, days[1].btnCanGet!.SceneObject.ActiveSelf });

        Tap(host, "Win_SignWindow/panelDay/dayPrefab0/btnCanGet");
        Assert.True(days[0].imgGet!.ActiveSelf);
        Assert.False(days[0].btnCanGet!.SceneObject.ActiveSelf);
        Assert.All(days.Skip(1), d => Assert.True(d.btnLock!.SceneObject.ActiveSelf));
        Tap(host, "Win_SignWindow/btnClose");
        host.RunSeconds(0.5);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SignWindow)));
        RefDataMgr.ClearAll();
    }

    /// <summary>
    /// Finds the object's point on the screen and taps there, so the input goes through the pointer
    /// as a player's would. A missing object throws with its path; the two frames let the game
    /// handle the tap.
    /// </summary>
    private static void Tap(HeadlessHost host, string path)
    {
        var o = ScenePath.Find(path) ?? throw new InvalidOperationException("no object at " + path);
        Assert.True(UiPointer.TryGetScreenPoint(o, out var p), path);
        Input.Tap(p);
        host.RunFrame();
        host.RunFrame();
    }
}
