/*
 * Runs the screen check over real scenes of the game and reads what it reports. The constructor
 * redirects the check's static report into a list, each test brings the game to a known state and
 * attaches the check, and CheckNow then inspects that moment. A sound screen must leave the list
 * empty and the verdict at 0, while a spoiled one must name the offending object.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Scene;

/// <summary>The screen check finds nothing on a sound screen and names the object of each breach.</summary>
public sealed class ScreenCheckTests : WorldTest
{
    private readonly List<string> lines = new();

    public ScreenCheckTests() => ScreenCheck.Report = lines.Add;

    private static ScreenCheck Attach() => Launch.Instance.SceneObject.AddComponent<ScreenCheck>();

    public static TheoryData<int, int, int> Screens()
    {
        var data = new TheoryData<int, int, int>();
        // Portrait, landscape and square screens, each with 1, 5 and 10 floors, make nine cases.
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (720, 720) })
            foreach (int built in new[] { 1, 5, 10 })
                data.Add(w, h, built);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_tower_at_the_top_scrolled_and_at_its_newest_floor_breaks_nothing(int width, int height, int built)
    {
        var world = new SceneWorld(width, height).Built(1, Enumerable.Range(1, built).ToArray()).Start();
        var check = Attach();
        foreach (var key in new[] { Key.Home, Key.Down, Key.Down, Key.End })
        {
            Input.PressKey(key);
            // Eight checks a quarter of a second apart follow each key for two seconds, so
            // positions in the middle of a scroll are examined as well as the resting ones.
            for (int i = 0; i < 8; i++)
            {
                world.Run(0.25);
                check.CheckNow();
            }
        }
        Assert.Empty(lines);
        Assert.Equal(0, ScreenCheck.Verdict(0));
    }

    [Fact]
    public void An_effect_sized_in_world_units_on_a_panel_is_a_breach_naming_it()
    {
        var world = new SceneWorld().Built(1, 1).Start();
        world.Run(2);
        var panel = world.Floor(1).floorUI.btnUpgrade!.SceneObject;
        // The size is read in the panel's canvas units: at a panel scale of 0.005, 4400 becomes 22
        // world units.
        var fx = new ParticleBurst { Count = 4, Size = 4400f, Lifetime = 5f };
        new SceneObject("bigFx", panel.Transform).AddComponent(fx);
        fx.Play();
        Attach().CheckNow();
        Assert.Contains(lines, l => l.StartsWith("screen check: a particle is too large: ") && l.Contains("btnUpgrade/bigFx"));
        Assert.Equal(1, ScreenCheck.Verdict(0));
    }

    [Fact]
    public void Panels_left_unclipped_under_the_bars_are_a_breach_naming_the_label()
    {
        var world = new SceneWorld().Built(1, Enumerable.Range(1, 9).ToArray()).Start();
        world.Run(2);
        Input.PressKey(Key.Down);
        world.Run(1.5);
        // As if the band were neither kept nor faded into: the scene's panels would show under the bars.
        WorldCanvasCulling.Band = null;
        var fades = new List<BandFade>();
        foreach (var root in World.Scene.Roots) root.GetComponentsInChildren(fades);
        // No frame runs between this and the check, so the forced alpha is what gets inspected.
        foreach (var fade in fades) fade.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 1f;
        Attach().CheckNow();
        Assert.Contains(lines, l => l.StartsWith("screen check: a label shows over the ") && l.Contains("productLineUI/"));
    }
}
