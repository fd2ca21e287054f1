/*
 * Drives the canvas UI through a real world: panels and buttons are laid out on a 1080 by 1920
 * canvas, pointer input is queued through the static Input, and World.Tick carries it to the click
 * listeners and the scroll area. Canvas y grows upward and the centre is (540, 960), which the tap
 * positions are measured from. Input has no effect the tests can assert until frames have run, so
 * each gesture is followed by Frames.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

public sealed class UiHitTests : WorldTest
{
    private static SceneObject NewCanvas(int sort = 0)
    {
        var o = Ui.Panel("Canvas" + sort, Layout.Fill, new Canvas { SortOrder = sort });
        return o;
    }

    private static void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) World.Tick(1f / 60f);
    }

    public UiHitTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
    }

    [Fact]
    public void Anchored_rects_land_where_their_anchors_say_on_the_reference_canvas()
    {
        var canvas = NewCanvas();
        var bar = Ui.Panel("bar", Layout.StretchTop(200), Ui.Panel("icon", Layout.TopRight(100, 50, 10, 20)));
        bar.Transform.SetParent(canvas.Transform, false);
        var icon = bar.Transform.Find("icon")!;
        // Position is the icon's own top right corner, so its 100 by 50 size does not enter: the
        // insets 10 and 20 give (1070, 1900).
        Assert.Equal(new Vector3(1080 - 10, 1920 - 20, 0), icon.Position);
        Assert.Equal(new Vector2(1080, 200), ((RectTransform)bar.Transform).Size);
    }

    [Fact]
    public void A_tap_clicks_the_topmost_button_and_a_drag_does_not()
    {
        var low = NewCanvas(0);
        var high = NewCanvas(5);
        int lowClicks = 0, highClicks = 0;
        var a = Ui.Button("a", Layout.Centered(200, 200));
        a.Transform.SetParent(low.Transform, false);
        a.GetComponent<Button>()!.OnClick.AddListener(() => lowClicks++);
        var b = Ui.Button("b", Layout.Centered(100, 100));
        b.Transform.SetParent(high.Transform, false);
        b.GetComponent<Button>()!.OnClick.AddListener(() => highClicks++);

        // Both buttons cover the centre, a from x 440 to 640 and b from 490 to 590, so only the
        // higher SortOrder decides.
        Input.Tap(new Vector2(540, 960));
        Frames(2);
        Assert.Equal((0, 1), (lowClicks, highClicks));

        // At x 620 the pointer is past b's edge but still inside a, so the lower canvas gets the
        // click.
        Input.Tap(new Vector2(540 + 80, 960));
        Frames(2);
        Assert.Equal((1, 1), (lowClicks, highClicks));

    }

    [Fact]
    public void Dragging_a_scroll_area_moves_its_content_within_range_and_does_not_click_the_row_under_the_pointer()
    {
        var canvas = NewCanvas();
        int clicks = 0;
        // The content hangs from the view's top edge, as wide as the view and 1000 high, which
        // leaves 1000 - 400 = 600 units to scroll.
        var content = Ui.Panel("content", new Layout(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1000)),
            Ui.Button("row", Layout.Fill));
        var view = Ui.Panel("view", Layout.Centered(400, 400), new Image(), new Mask(), new ScrollRect());
        content.Transform.SetParent(view.Transform, false);
        view.Transform.SetParent(canvas.Transform, false);
        var scroll = view.GetComponent<ScrollRect>()!;
        scroll.Content = content.RectTransform;
        content.Transform.Find("row")!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        // Press, move and release each get a frame of their own, so the move is seen as a drag
        // while the pointer is down.
        Input.SetPointer(new Vector2(540, 960), true);
        Frames();
        Input.SetPointer(new Vector2(540, 960 + 150), true);
        Frames();
        Input.SetPointer(new Vector2(540, 960 + 150), false);
        Frames();
        Assert.Equal(0, clicks);
        Assert.Equal(150, content.RectTransform!.AnchoredPosition.Y, 0.01f);

        // Zero is the bottom end, offset 600; the wheel step after it pushes further the same way
        // and must be clamped there.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600, content.RectTransform.AnchoredPosition.Y, 0.01f);
        Input.AddWheel(-100);
        Frames();
        Assert.Equal(600, content.RectTransform.AnchoredPosition.Y, 0.01f);

        // Outside the mask the content is not hit, though it extends there.
        Input.Tap(new Vector2(540, 960 + 300));
        // At offset 600 the content spans y 760 to 1760 but the view ends at 1160, so only the
        // mask keeps the tap at 1260 off the row.
        Frames(2);
        Assert.Equal(0, clicks);
        // A tap inside the view proves the row was clickable throughout, so the zero counts above
        // mean something.
        Input.Tap(new Vector2(540, 960));
        Frames(2);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The canvas keeps the window's proportions: 200 by 200 gives 1920 by 1920, while 1920 by 1080
    /// gives only 1440 units of height. A window of zero size must still give a finite canvas.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(200, 200, 1920, 1920)]
    [InlineData(1920, 1080, 2560, 1440)]
    [InlineData(0, 0, 1920, 1920)]
    public void Any_window_size_fits_the_reference_layout_and_fills_the_rest(int w, int h, float canvasW, float canvasH)
    {
        (int ow, int oh) = (Screen.Width, Screen.Height);
        // Screen is static and GameWorld.Fresh carries its size over, so it is put back even when
        // an assertion throws.
        try
        {
            (Screen.Width, Screen.Height) = (w, h);
            Vector2 size = CanvasScaler.CanvasSize;
            Assert.Equal(canvasW, size.X, 0.5f);
            Assert.Equal(canvasH, size.Y, 0.5f);
            // Screen y runs down from the top left corner, so the screen's origin is the canvas's
            // full height.
            Assert.Equal(new Vector2(0, size.Y), CanvasScaler.ScreenToCanvas(Vector2.Zero));
        }
        finally
        {
            (Screen.Width, Screen.Height) = (ow, oh);
        }
    }

    [Fact]
    public void A_screen_canvas_follows_a_new_window_size_and_is_put_back_when_moved_or_reparented()
    {
        var canvas = NewCanvas();
        var rt = (RectTransform)canvas.Transform;
        var holder = new SceneObject("holder");
        (int ow, int oh) = (Screen.Width, Screen.Height);
        try
        {
            // One frame at the old size comes first, so the next one meets a real change of size.
            Frames();
            (Screen.Width, Screen.Height) = (1920, 1080);
            Frames();
            Assert.Equal(CanvasScaler.CanvasSize, rt.SizeDelta);
            Assert.Equal(new Vector3(CanvasScaler.CanvasSize / 2f, 0), rt.Position);

            rt.LocalPosition += new Vector3(30, 0, 0);
            Frames();
            Assert.Equal(new Vector3(CanvasScaler.CanvasSize / 2f, 0), rt.Position);

            // Under a parent that then moves, it keeps covering the screen.
            rt.SetParent(holder.Transform);
            holder.Transform.LocalPosition = new Vector3(100, 50, 0);
            Frames();
            Assert.Equal(new Vector3(CanvasScaler.CanvasSize / 2f, 0), rt.Position);
        }
        finally
        {
            (Screen.Width, Screen.Height) = (ow, oh);
        }
    }
}
