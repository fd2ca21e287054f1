/*
 * Opens eight windows at four screen sizes, 32 cases in all, and checks that their graphics stay
 * within the canvas. Each case sets the screen size, starts a built world, opens the window by
 * name and compares the bounds of its graphics with CanvasSize. Scrolled leaves out content of
 * scroll areas.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Goals;

namespace Stackworks.Tests.Screens;

/// <summary>Every main window, open in a portrait and in landscape windows, lies inside the screen: its card, ribbon and close button.</summary>
public sealed class PopupFitTests : WorldTest
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string w in new[] { nameof(ShopWindow), nameof(MissionWindow), nameof(UpgradeWindow), nameof(CEOWindow), nameof(SettingWindow), nameof(SpinWindow), nameof(OfflineWindow), nameof(ResetFloorWindow) })
            foreach (var (width, height) in new[] { (540, 960), (1280, 720), (960, 540), (1024, 768) })
                data.Add(w, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_and_its_close_button_are_inside_the_screen(string window, int width, int height)
    {
        (Screen.Width, Screen.Height) = (width, height);
        using var w = new GoalsWorld(30).Built(1, 25).Built(2, 10).Start();
        w.Host.RunSeconds(2);
        Assert.Null(DevWindows.Open(window));
        w.Host.RunSeconds(2);
        var root = ScenePath.Find("Win_" + window)!;
        var size = CanvasScaler.CanvasSize;
        var graphics = new List<Graphic>();
        root.GetComponentsInChildren(graphics);
        int closes = 0;
        foreach (var g in graphics)
        {
            if (g.SceneObject.RectTransform is not RectTransform rt || Scrolled(g.Transform, root.Transform)) continue;
            Rect r = UiDrawList.Bounds(rt.Rect, rt.WorldMatrix);
            if (g.SceneObject.Name == "btnClose") closes++;
            // One canvas unit of overhang is allowed on each side: on a canvas 1000 units wide, a
            // right edge at 1001 passes and one at 1002 fails.
            Assert.True(r.X >= -1 && r.Y >= -1 && r.XMax <= size.X + 1 && r.YMax <= size.Y + 1, $"{g.Transform.GetPath()} at {r} outside {size}");
        }
        // Without this count, a missing or renamed btnClose would pass unnoticed; only the shop
        // window may lack one.
        Assert.True(closes > 0 || window == nameof(ShopWindow), "no close button seen");
    }

    // Rows inside a scroll area reach past it and are clipped there.
    private static bool Scrolled(Transform t, Transform root)
    {
        // The walk starts at the parent and stops before the root, so a ScrollRect on the graphic
        // itself or on the window root does not count.
        for (var p = t.Parent; p is not null && p != root; p = p.Parent)
            if (p.SceneObject.GetComponent<ScrollRect>() is not null) return true;
        return false;
    }
}
