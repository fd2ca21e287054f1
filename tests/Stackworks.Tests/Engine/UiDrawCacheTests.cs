/*
 * Checks the draw list kept for a canvas, both that it is reused while nothing changes and that it
 * matches one built afresh after a change. The constructor sets up a panel holding an icon and a
 * button, and ticks once so that the layout is in place before a test reads it. UiDrawList.Of
 * gives the list in use, Build fills a separate one, and the canvas's DrawStamp tells whether the
 * list was built again.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

/// <summary>A canvas's draw list is kept between frames and pointer moves, and follows every change that shows.</summary>
public sealed class UiDrawCacheTests : WorldTest
{
    private readonly Canvas canvas;
    private readonly SceneObject panel, icon, button;

    public UiDrawCacheTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
        EventSystem.Ensure();
        var root = Ui.Panel("UIRoot", Layout.Fill, new Canvas());
        canvas = root.GetComponent<Canvas>()!;
        panel = Ui.Panel("Panel", Layout.Centered(600, 400), new CanvasGroup(), new VerticalLayoutGroup { Spacing = 10 },
            Ui.Image("Icon", Layout.Centered(100, 100), color: Color.White),
            Ui.Button("Button", Layout.Centered(200, 80), color: Color.White));
        panel.Transform.SetParent(root.Transform, false);
        icon = panel.Transform.Find("Icon")!.SceneObject;
        button = panel.Transform.Find("Button")!.SceneObject;
        World.Tick(1f / 60f);
    }

    /// <summary>
    /// Single throws unless exactly one item bears the name; items without a graphic are passed
    /// over.
    /// </summary>
    private UiDrawItem Item(string name) => UiDrawList.Of(canvas).Single(i => i.Graphic?.Name == name);

    [Fact]
    public void Frames_and_pointer_moves_reuse_the_list_while_nothing_changes()
    {
        // Brings the list up to date first, so the stamp noted next belongs to a finished list.
        UiDrawList.Of(canvas);
        long built = canvas.DrawStamp;
        for (int i = 0; i < 5; i++)
        {
            Input.SetPointer(new Vector2(500 + i * 7, 900), false);
            World.Tick(1f / 60f);
            UiDrawList.Of(canvas);
        }
        Assert.Equal(built, canvas.DrawStamp);
    }

    [Theory]
    [InlineData("tint the icon")]
    [InlineData("fade the panel")]
    [InlineData("press the button")]
    [InlineData("disable the button")]
    [InlineData("hide the icon")]
    [InlineData("move the button first")]
    [InlineData("resize the icon")]
    [InlineData("turn the icon's raycast off")]
    public void A_change_that_shows_is_in_the_next_list(string change)
    {
        // ToList copies the values now; a lazy query would be run only after the change and show
        // the new state.
        var before = UiDrawList.Of(canvas).Select(i => (i.Graphic?.Name, i.Color, i.Matrix, i.Raycastable)).ToList();
        switch (change)
        {
            case "tint the icon": icon.GetComponent<Image>()!.Color = new Color(1f, 0f, 0f); break;
            case "fade the panel": panel.GetComponent<CanvasGroup>()!.Alpha = 0.5f; break;
            // Calls the handler directly, so no hit test or pointer position is involved.
            case "press the button": button.GetComponent<Button>()!.OnPointerDown(new PointerEventData()); break;
            case "disable the button": button.GetComponent<Button>()!.Interactable = false; break;
            case "hide the icon": icon.SetActive(false); break;
            case "move the button first": button.Transform.SetAsFirstSibling(); break;
            case "resize the icon": icon.RectTransform!.SizeDelta = new Vector2(100, 300); break;
            case "turn the icon's raycast off": icon.GetComponent<Image>()!.RaycastTarget = false; break;
        }
        // The layout group places the children again after the frame's steps.
        World.Tick(1f / 60f);
        var after = UiDrawList.Of(canvas);
        var fresh = new List<UiDrawItem>();
        UiDrawList.Build(canvas, fresh);
        Assert.Equal(fresh.Select(i => (i.Graphic?.Name, i.Color, i.Matrix, i.Raycastable)), after.Select(i => (i.Graphic?.Name, i.Color, i.Matrix, i.Raycastable)));
        // Guards the comparison above: a change that altered nothing would make the kept and the
        // fresh list agree without proving anything.
        Assert.NotEqual(before, after.Select(i => (i.Graphic?.Name, i.Color, i.Matrix, i.Raycastable)).ToList());
        // The icon grows from 100 to 300 high, which pushes the button below it down by 200.
        if (change == "resize the icon") Assert.Equal(-200f, Item("Button").Matrix.Translation.Y - before.Single(i => i.Name == "Button").Matrix.Translation.Y, 3);
    }
}
