/*
 * Builds the loading screen from a full-size sky and a Root panel holding the tower, titles,
 * progress bar and version text. Tower stacks one floor per entry of FloorColors and tops it with
 * a roof, so the colour array also sets the tower's height. The LoadingWindow component is
 * attached to the finished tree last.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The loading screen: sky, a little tower, the title and a progress bar.</summary>
internal static class LoadingWindowTemplate
{
    /// <summary>
    /// Bottom floor first; each colour tints the cream panel sprite.
    /// </summary>
    private static readonly Color[] FloorColors =
    {
        new(0.96f, 0.55f, 0.45f), new(0.99f, 0.78f, 0.40f), new(0.55f, 0.80f, 0.45f), new(0.45f, 0.70f, 0.92f),
    };

    /// <summary>
    /// The bar starts empty at 0. An empty version gives an empty label, not a lone "v".
    /// </summary>
    public static SceneObject Build() => Ui.Panel("Win_LoadingWindow", Layout.FullScreen,
        Ui.Image("BG", Layout.Fill, "sky_gradient"),
        Ui.Panel("Root", Layout.Fill,
            Tower(),
            Widgets.Label("title", Layout.Centered(1000, 160, 0, -140), "STACKWORKS", 120),
            Widgets.Label("subtitle", Layout.Centered(1000, 80, 0, -250), "Build the tallest factory", 48),
            Ui.Panel("bar", Layout.Bottom(760, 64, 420), Widgets.Sliced("bar_bg"),
                Ui.Panel("fill", Layout.Inset(8), new Image("bar_fill") { Type = ImageType.Filled, FillAmount = 0f })),
            Widgets.Label("txtLoading", Layout.Bottom(760, 70, 320), "Loading...", 46),
            // The release a player reports a problem against.
            Widgets.Label("txtVersion", Layout.BottomRight(400, 60, 36, 28), GameVersion.Current.Length > 0 ? "v" + GameVersion.Current : "", 34, TextAnchor.MiddleRight)),
        new WindowInfo { windowType = WindowType.System, closeAnimType = OpenAnimType.Alpha, animTime = 0.35f },
        new LoadingWindow());

    private static SceneObject Tower()
    {
        var floors = new object[FloorColors.Length + 1];
        // Floors are 110 high but step by 122, leaving gaps of 12: they start at 0, 122, 244 and
        // 366.
        for (int i = 0; i < FloorColors.Length; i++)
            floors[i] = Ui.Panel("floor" + i, Layout.Bottom(420, 110, i * 122),
                Widgets.Sliced("panel_cream", FloorColors[i]),
                Ui.Panel("window", Layout.Centered(300, 46), Widgets.Sliced("pill_dark")));
        // The roof starts at 4 * 122 = 488 and ends at 528, within the tower's 540; a fifth colour
        // would lift it to 610, past that height.
        floors[^1] = Ui.Panel("roof", Layout.Bottom(460, 40, FloorColors.Length * 122), Widgets.Sliced("panel_bar"));
        return Ui.Panel("tower", new Layout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(460, 540)), floors);
    }
}
