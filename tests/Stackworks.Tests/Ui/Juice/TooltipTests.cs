/*
 * Checks that buttons have tooltip texts and that the tooltip behaves under a real pointer. The
 * first two tests ask ButtonTips directly, for the buttons of the templates and for hand-made
 * objects whose names repeat. The last moves the pointer over a button in a running host and
 * follows it through hover, rest, press and leaving, with a frame or more between steps so that
 * the game can react.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Screens;

namespace Stackworks.Tests.Juice;

/// <summary>Hover states and tooltips: every button the game builds has one; it shows after a rest, stays on screen, never takes the pointer.</summary>
public sealed class TooltipTests : WorldTest
{
    private readonly HeadlessHost host;

    public TooltipTests() => host = UiWorld.Start();

    /// <summary>
    /// Looked up again at each use, so the tests hold no reference to the view themselves.
    /// </summary>
    private static TooltipView Tip => ScenePath.Find("Tooltip")!.GetComponent<TooltipView>()!;

    [Fact]
    public void Every_button_of_every_template_has_a_tooltip()
    {
        var missing = new List<string>();
        // Works on a copy of the paths, so fetching templates inside the loop cannot disturb the
        // enumeration.
        foreach (string path in Templates.Paths.ToArray())
        {
            var built = Templates.Get(path)!.Instantiate();
            var buttons = new List<Button>();
            // Inactive objects are included, so buttons on panels that start hidden are checked
            // too.
            built.GetComponentsInChildren(buttons, includeInactive: true);
            // Backdrops are exempt. Missing tips are collected rather than asserted one by one, so
            // a failure lists them all with template and path.
            foreach (var b in buttons)
                if (!ButtonTips.IsBackdrop(b) && ButtonTips.For(b).Length == 0) missing.Add(path + ": " + b.Transform.GetPath());
            SceneObject.Destroy(built);
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// All three buttons are called btnUpgrade; only the objects above them tell the actions apart.
    /// </summary>
    [Theory]
    [InlineData("Floor_1/road/productLineUI/btnUpgrade", "Level this floor up")]
    [InlineData("FactoryUI/Lock/btnUpgrade", "Build this floor")]
    [InlineData("Win_MainWindow/Root/Bottom/btnUpgrade", "Research")]
    public void A_name_used_for_several_actions_is_told_apart_by_its_parent(string path, string tip)
    {
        var o = new SceneObject("root");
        SceneObject? parent = o;
        // Builds the path as a chain of nested objects, the last of which gets the button. The
        // names and their nesting are all the lookup has to go on.
        foreach (string part in path.Split('/')) parent = new SceneObject(part, parent.Transform, rect: true);
        var b = parent!.AddComponent<Button>();
        Assert.Equal(tip, ButtonTips.For(b));
    }

    [Fact]
    public void A_resting_pointer_grows_the_button_shows_its_tip_above_it_inside_the_screen_and_a_press_hides_it()
    {
        WindowMgr.Instance.OpenWindow<TopDataWindow>();
        host.RunSeconds(0.5);
        const string add = "Win_TopDataWindow/Root/up/BG/Coin/BtnAdd";
        var button = ScenePath.Find(add)!.GetComponent<Button>()!;
        Assert.True(UiTap.TryHover(ScenePath.Find(add), out string problem), problem);
        host.RunFrame();
        Assert.True(button.IsHovered);
        Assert.True(button.StateScale > 1f);
        // One frame is enough for the hover state and the growth, but the tip must still wait for
        // the pointer to rest.
        Assert.Null(Tip.Shown);

        host.RunSeconds(TooltipView.RestSeconds + 0.1);
        Assert.Equal("Get more in the shop", Tip.Shown);
        var card = ScenePath.Find("Tooltip/card")!.RectTransform!;
        var layer = UIRootTwoD.Instance!.systemCanvas.RectTransform;
        // Both rectangles are taken through their own world matrices, so the card and the screen
        // are compared in the same space.
        var screen = UiDrawList.Bounds(layer.Rect, layer.WorldMatrix);
        var r = UiDrawList.Bounds(card.Rect, card.WorldMatrix);
        Assert.True(r.X >= screen.X && r.XMax <= screen.XMax && r.Y >= screen.Y && r.YMax <= screen.YMax, r.ToString());
        // Nothing of the tooltip catches the pointer: the button under it is still what a tap finds.
        Assert.Equal(button.SceneObject, EventSystem.Handler<IPointerClickHandler>(EventSystem.Current.RaycastTop(Input.PointerPosition)!)!.SceneObject);

        // Presses without moving: the tip must go although the pointer is still over the button.
        Input.SetPointer(Input.PointerPosition, true);
        host.RunFrame();
        Assert.Null(Tip.Shown);
        // Releases the press and moves the pointer far off the screen, which must end the hover
        // state.
        Input.SetPointer(new Vector2(-500, -500), false);
        host.RunFrame();
        Assert.False(button.IsHovered);
    }
}
