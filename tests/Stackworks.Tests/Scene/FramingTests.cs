using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Scene;

/// <summary>
/// Whatever the window's shape, the billboard and the newest floor come to stand between the wallet bar and
/// the bottom bar, and a tap there reaches them: in the intro view, at the top (the billboard of a
/// short tower, floor 1 of a taller one) and scrolled down to the newest floor; and what can be tapped is drawn.
/// </summary>
public sealed class FramingTests : WorldTest
{
    // The wallet bar with the top row of buttons, and the bottom bar, as shares of the screen height.
    private const float BandTop = 0.16f, BandBottom = 0.86f;

    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (600, 600), (960, 540), (200, 200), (1280, 720), (720, 720), (1080, 1920) })
            foreach (int built in new[] { 0, 1, 4, 5, 9 })
                data.Add(w, h, built);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_billboard_and_the_newest_floor_are_in_the_band_and_reachable(int width, int height, int built)
    {
        var world = new SceneWorld(width, height).Built(1, Enumerable.Range(1, built).ToArray()).Start();
        string at = $"{width}x{height}, {built} floors";
        world.Run(2);
        // At the top a short tower shows its billboard; a taller one shows floor 1 under the roof.
        AssertReachable(built <= 1 ? BillboardButton(world) : world.Floor(1).floorUI.btnUpgrade!.SceneObject, at + ", top");
        if (built == 0)
        {
            // A factory entered with no floor is seen from the tower's framing, not the intro.
            Send.SendMsg(SendType.FactoryChange);
            world.Run(1);
            AssertReachable(BillboardButton(world), at + ", entered");
            return;
        }

        Send.SendMsg(SendType.CameraToLastLockFloor);
        world.Run(2);
        AssertReachable(BillboardButton(world), at + ", newest floor");
        AssertReachable(world.Floor(built).floorUI.btnUpgrade!.SceneObject, at + ", newest floor's panel");
    }

    /// <summary>The billboard's shown button: build now, get the permit, or skip the countdown.</summary>
    private static SceneObject BillboardButton(SceneWorld world)
    {
        var ui = world.View.FactoryUI;
        return new[] { ui.btnUnlock, ui.btnBuilding, ui.btnSkip }.First(b => b is not null && b.SceneObject.ActiveInHierarchy)!.SceneObject;
    }

    private static void AssertReachable(SceneObject o, string at)
    {
        Assert.True(o.ActiveInHierarchy, o.Name + " not shown at " + at);
        // A tap reaches only what is drawn: a world canvas the renderer skips would take taps unseen.
        if (Canvas.Of(o) is { RenderMode: RenderMode.WorldSpace } canvas)
            Assert.True(WorldCanvasCulling.IsSeen(canvas, WorldCanvasCulling.MainView()!.Value), $"{o.Name}'s canvas is not drawn at {at}");
        Assert.True(UiPointer.TryGetScreenPoint(o, out Vector2 p), o.Name + " not on screen at " + at);
        float share = 1f - p.Y / CanvasScaler.CanvasSize.Y; // from the top; the canvas counts up from the bottom
        Assert.True(share is > BandTop and < BandBottom, $"{o.Name} at {share:0.00} of the height at {at}");
        var hit = EventSystem.Current.RaycastTop(p);
        Assert.True(hit is not null && EventSystem.Handler<IPointerClickHandler>(hit)?.SceneObject == o,
            $"{o.Name} is covered by {hit?.Transform.GetPath()} at {at}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_panel_scrolled_under_the_bars_is_neither_drawn_nor_tapped_there(int width, int height)
    {
        var world = new SceneWorld(width, height).Built(1, Enumerable.Range(1, 9).ToArray()).Start();
        world.Run(2);
        int underBars = 0;
        for (int step = 0; step < 40; step++)
        {
            Input.PressKey(step < 20 ? Key.Down : Key.Up);
            world.Run(0.3);
            Rect band = WorldCanvasCulling.Band!.Value;
            for (int id = 1; id <= 9; id++)
            {
                var button = world.Floor(id).floorUI.btnUpgrade!.SceneObject;
                Rect r = button.RectTransform!.Rect;
                // Its centre and points towards its corners: some fall in the gaps between the bars' buttons.
                foreach (var at in new[] { Vector2.Zero, new(-0.4f, -0.4f), new(0.4f, -0.4f), new(-0.4f, 0.4f), new(0.4f, 0.4f) })
                {
                    if (!UiPointer.TryGetScreenPoint(button, r.Center + at * r.Size, out Vector2 p) || p.Y < 0 || p.Y > CanvasScaler.CanvasSize.Y) continue;
                    if (band.Contains(p)) continue;
                    underBars++;
                    var hit = EventSystem.Current.RaycastTop(p);
                    Assert.False(hit is not null && EventSystem.Handler<IPointerClickHandler>(hit)?.SceneObject == button,
                        $"floor {id}'s button is tapped under a bar at {p}");
                }
            }
        }
        Assert.True(underBars > 0, "no panel went under a bar");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_panel_fades_as_it_goes_under_a_bar_and_none_shows_under_the_goal_line(int width, int height)
    {
        var world = new SceneWorld(width, height).Built(1, Enumerable.Range(1, 9).ToArray()).Start();
        world.Run(2);
        var goal = ScenePath.Find("Win_MainWindow/Root/Bottom/goal")!;
        Assert.True(goal.ActiveInHierarchy, "no goal line");
        Rect goalRect = UiDrawList.Bounds(goal.RectTransform!.Rect, goal.RectTransform.WorldMatrix);
        var bar = ScenePath.Find("Win_MainWindow/Root/Bottom/bar")!.RectTransform!;
        Rect barRect = UiDrawList.Bounds(bar.Rect, bar.WorldMatrix);
        // Portrait: over the bar, and the band stops under it; landscape: inside the bar, left of COLLECT.
        if (width < height) Assert.True(goalRect.Y >= barRect.YMax, $"goal line {goalRect} not over the bar {barRect}");
        else Assert.True(goalRect.YMax <= barRect.YMax && goalRect.XMax < ScenePath.Find("Win_MainWindow/Root/Bottom/btnCollect")!.Transform.Position.X, $"goal line {goalRect} not in the bar {barRect}");
        (int whole, int faded, int gone) = (0, 0, 0);
        // Sampled through each glide, so panels are seen on their way under a bar as well as before and after.
        for (int step = 0; step < 96; step++)
        {
            if (step % 8 == 0) Input.PressKey(step < 48 ? Key.Down : Key.Up);
            world.Run(0.05);
            Rect band = WorldCanvasCulling.Band!.Value;
            Assert.True(band.Y >= goalRect.YMax - 0.5f || width > height, $"the band {band} reaches under the goal line {goalRect}");
            for (int id = 1; id <= 9; id++)
            {
                var panel = world.Floor(id).floorUI.ItemGO;
                var canvas = panel.GetComponent<Canvas>()!;
                if (!WorldCanvasCulling.TryScreenRect(canvas, panel.RectTransform!.Rect, Matrix4x4.Identity, out Rect r)) continue;
                float alpha = panel.GetComponent<CanvasGroup>()!.Alpha;
                float past = Math.Max(Math.Max(r.YMax - band.YMax, band.Y - r.Y), 0f);
                float expected = Math.Clamp(1f - past / (0.5f * r.Height), 0f, 1f);
                if (past == 0f) { Assert.Equal(1f, alpha); whole++; }
                else if (expected == 0f) { Assert.Equal(0f, alpha); gone++; }
                else
                {
                    Assert.InRange(alpha, expected - 0.05f, expected + 0.05f);
                    if (expected is > 0.1f and < 0.9f) faded++;
                }
            }
        }
        Assert.True(whole > 0 && faded > 0 && gone > 0, $"whole {whole}, faded {faded}, gone {gone}");
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(720, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    public void In_a_wide_window_the_top_row_stands_beside_the_tower_and_the_floors_show_up_to_the_top(int width, int height, bool beside)
    {
        var world = new SceneWorld(width, height).Built(1, 1, 2, 3).Start();
        world.Run(2);
        Rect At(string path) => ScenePath.Find(path)!.RectTransform is RectTransform rt ? UiDrawList.Bounds(rt.Rect, rt.WorldMatrix) : default;
        Rect coin = At("Win_TopDataWindow/Root/up/BG/Coin"), diamond = At("Win_TopDataWindow/Root/up/BG/Diamond");
        Rect column = At("Win_MainWindow/Root/Top/LeftPanel/CEO");
        Rect band = WorldCanvasCulling.Band!.Value;
        float top = CanvasScaler.CanvasSize.Y;
        if (!beside)
        {
            Assert.Equal(coin.Y, diamond.Y, 1);
            Assert.True(band.YMax < top - 100, $"the band {band} reaches the top {top}");
            return;
        }
        Assert.True(diamond.YMax <= coin.Y && column.YMax <= diamond.Y, $"cash {coin}, diamonds {diamond}, column {column} not stacked");
        Assert.Equal(top, band.YMax, 1);
        AssertReachable(world.Floor(1).floorUI.btnUpgrade!.SceneObject, $"{width}x{height} beside");
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, true)]
    [InlineData(960, 540, true)]
    public void In_a_wide_window_the_bottom_bar_is_a_dock_beside_the_tower_and_in_portrait_it_spans_the_width(int width, int height, bool docked)
    {
        var world = new SceneWorld(width, height).Built(1, 1, 2).Start();
        world.Run(2);
        var bar = ScenePath.Find("Win_MainWindow/Root/Bottom/bar")!.RectTransform!;
        Rect r = UiDrawList.Bounds(bar.Rect, bar.WorldMatrix);
        float canvas = CanvasScaler.CanvasSize.X;
        if (!docked)
        {
            Assert.Equal(canvas, r.Width, 1);
            return;
        }
        Assert.Equal(WideDock.MaxWidth, r.Width, 1);
        Assert.Equal(canvas * 0.5f, r.Center.X, 1);
        // Its buttons and the factory arrow stand on the dock, and the billboard is still reached past it.
        foreach (var button in new[] { "btnShop", "btnAchievement", "btnNext" })
        {
            var b = ScenePath.Find("Win_MainWindow/Root/Bottom/" + button)!.RectTransform!;
            Rect br = UiDrawList.Bounds(b.Rect, b.WorldMatrix);
            Assert.True(br.X >= r.X - 1 && br.XMax <= r.XMax + 1, $"{button} at {br} off the dock {r}");
        }
        Send.SendMsg(SendType.CameraToLastLockFloor);
        world.Run(2);
        AssertReachable(BillboardButton(world), $"{width}x{height} docked");
    }
}
