/*
 * Measures the pixel height of the text in the main screen and in nine windows and reports what
 * falls below the limit. The main test builds a world for each size and language, then opens the
 * windows one after another and calls Measure after each. Measure walks the draw lists of screen
 * and world canvases, repeats the text layout with the real fonts and converts the resulting size
 * to pixels. A second test plants labels known to be small, to show that Measure can find them.
 */
using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using Stackworks.Game;
using Stackworks.Tests.Goals;

namespace Stackworks.Tests.Screens;

/// <summary>
/// In a desktop window every label a player sees is drawn at a readable size: each visible text of the
/// main screen and of every main window, laid out with the shipped fonts as the window lays it out
/// (shrinking included), measured in screen pixels.
/// </summary>
public sealed class TextSizeTests : WorldTest, IDisposable
{
    public const float MinPixels = 12f;

    private static readonly string[] windows =
    {
        nameof(ShopWindow), nameof(MissionWindow), nameof(UpgradeWindow), nameof(CEOWindow), nameof(SettingWindow),
        nameof(SpinWindow), nameof(OfflineWindow), nameof(ResetFloorWindow), nameof(AchievementWindow),
    };

    /// <summary>
    /// Each test instance loads its own fonts, which xUnit releases through Dispose when that test
    /// ends.
    /// </summary>
    private readonly FontSet fonts = new(Path.Combine(TestAssets.Root, "fonts"));

    public void Dispose() => fonts.Dispose();

    public static TheoryData<int, int, SystemLanguage> Cases()
    {
        // English runs at 1920x1080 as a single case, then each language in RefLanguage.Languages
        // runs at 1280x720.
        var data = new TheoryData<int, int, SystemLanguage> { { 1920, 1080, SystemLanguage.English } };
        foreach (var language in RefLanguage.Languages) data.Add(1280, 720, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_label_of_the_main_screen_or_a_main_window_draws_under_12_pixels(int width, int height, SystemLanguage language)
    {
        (Screen.Width, Screen.Height) = (width, height);
        var world = new GoalsWorld(30).Built(1, 25);
        for (int id = 2; id <= 5; id++) world.Built(id, 10);
        using var w = world.Start();
        RefLanguage.CurLang = language;
        w.Host.RunSeconds(3);
        var small = new List<string>();
        // This count is the baseline for the windows: Measure covers all canvases, so a window
        // with labels of its own must raise the total above it.
        int seen = Measure("main screen", small);
        Assert.True(seen > 10, "only " + seen + " labels on the main screen");
        foreach (string name in windows)
        {
            Assert.Null(DevWindows.Open(name));
            w.Host.RunSeconds(2);
            Assert.True(Measure(name, small) > seen, name + " shows no labels of its own");
            // Escape closes the window, and the wait lets it disappear before the next one is
            // opened and measured.
            Input.PressKey(Key.Escape);
            w.Host.RunSeconds(1.5);
        }
        // The check comes after the loop so that one failing run lists the small labels of all the
        // windows together.
        Assert.True(small.Count == 0, small.Count + " labels under " + MinPixels + " px:\n" + string.Join("\n", small.Distinct()));
    }

    [Theory]
    [InlineData("Gold", 20f, 300f, 100f)] // small as authored: 10 px
    [InlineData("A label far too long for its little box", 40f, 240f, 50f)] // 20 px as authored, shrunk to fit
    public void The_measure_finds_a_label_drawn_small_as_authored_or_shrunk(string value, float size, float w, float h)
    {
        (Screen.Width, Screen.Height) = (1280, 720);
        using var world = new GoalsWorld(30).Built(1).Start();
        world.Host.RunSeconds(1);
        var root = ScenePath.Find("Win_MainWindow/Root")!;
        // The probe goes into the real main window, so Measure meets it like any other label. At
        // this screen size 20 units come out as 10 px, a scale of 0.5; the long text would be 20
        // px but must shrink to fit 240 by 50.
        Ui.Panel("probe", Layout.Centered(w, h), new Text(value) { FontSize = size }).Transform.SetParent(root.Transform, false);
        world.Host.RunFrame();
        var small = new List<string>();
        Measure("main screen", small);
        Assert.Contains(small, s => s.Contains("Root/probe '" + value + "'"));
    }

    /// <summary>Lays out every visible text of the screen's canvases and the scene's panels; adds those drawn too small. Answers how many it measured.</summary>
    private int Measure(string where, List<string> small)
    {
        int count = 0;
        var canvases = new List<Canvas>();
        float scale = CanvasScaler.Scale();
        var screen = new Rect(0, 0, CanvasScaler.CanvasSize.X, CanvasScaler.CanvasSize.Y);
        foreach (var mode in new[] { RenderMode.ScreenSpace, RenderMode.WorldSpace })
        {
            Canvas.GetSorted(canvases, mode);
            foreach (var canvas in canvases)
            {
                var items = UiDrawList.Of(canvas);
                foreach (var item in items)
                {
                    // Empty texts and those less than half opaque are left out of both the count
                    // and the list.
                    if (item.Graphic is not Text { Value.Length: > 0 } text || item.Color.A < 0.5f) continue;
                    Rect local = item.LocalRect;
                    Rect onScreen;
                    // Screen canvases only need their matrix applied; a world canvas has to be
                    // projected, and a label that cannot be is skipped.
                    if (mode == RenderMode.ScreenSpace) onScreen = UiDrawList.Bounds(local, item.Matrix);
                    else if (!WorldCanvasCulling.TryScreenRect(canvas, local, item.Matrix, out onScreen)) continue;
                    // The ratio is taken before clipping, because a clipped height would make the
                    // text seem smaller than it is drawn. A box 50 high that covers 100 canvas
                    // units gives 2. The lower bound of 0.001 avoids dividing by zero.
                    float unitsPerLocal = onScreen.Height / Math.Max(1e-3f, local.Height);
                    if (mode == RenderMode.ScreenSpace && item.Clipped) onScreen = onScreen.Intersect(item.Clip);
                    if (mode == RenderMode.WorldSpace && WorldCanvasCulling.Band is Rect band) onScreen = onScreen.Intersect(band);
                    // What is left after clipping must be more than one unit in both directions
                    // and overlap the screen, or the player cannot see the label.
                    if (onScreen.Width <= 1 || onScreen.Height <= 1 || !screen.Overlaps(onScreen)) continue;
                    var layout = new TextLayout();
                    // Layout runs in the label's local units, where shrinking is decided, so
                    // layout.Size is the size after any shrinking.
                    layout.Layout(text.Value, fonts.Get(text.Bold), text.FontSize, local.Width, local.Height, text.Wrap, text.ShrinkToFit);
                    // Local size goes to canvas units and then to pixels: 20 x 1 x 0.5 = 10.
                    float pixels = layout.Size * unitsPerLocal * scale;
                    count++;
                    // The 0.05 px of slack absorbs rounding: 11.97 passes and 11.9 is reported.
                    if (pixels < MinPixels - 0.05f)
                        small.Add($"{where}: {text.Transform.GetPath()} '{text.Value.Replace("\n", " ")}' at {pixels:0.0} px");
                }
            }
        }
        return count;
    }
}
