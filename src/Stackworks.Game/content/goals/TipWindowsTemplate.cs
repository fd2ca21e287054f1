/*
 * Builds the three tip windows through Tip, which lays out the shared icon, text and OK button and
 * adds the caller's extras behind them in the child list. Callers choose the card height and the
 * text's position to make room for those extras.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The gift, guide and news tip windows: one card with an icon, a text and an OK button, plus what each adds.</summary>
internal static class TipWindowsTemplate
{
    /// <summary>
    /// The text ends at 290 + 150 = 440 and the amount starts at 460. There are two objects named
    /// "txtCount", one in the card and one inside "btnAD", so a lookup needs the full path.
    /// </summary>
    public static SceneObject Gift() => Tip(nameof(TipGiftWindow), new TipGiftWindow(), "RANDOM GIFT", 1100, "chest_16", "COLLECT", 290, 150,
        Ui.Panel("txtCount", Layout.Top(440, 100, 460), new Text("0") { FontSize = 66, Color = Palette.Gold, Outline = Palette.TextOutline },
            Ui.Image("Iamge", Layout.Left(90, 90, -70), "coin_02")),
        Ui.Image("imgRewardIcon", Layout.At(new System.Numerics.Vector2(0.5f, 1f), 90, 90, 270, -465), "coin_02"),
        GoalsDialog.Button("btnAD", Layout.Bottom(560, 170, 230), "btn_orange", "", 52,
            Ui.Panel("layout", Layout.StretchTop(70, 14, 20),
                Ui.Image("icon", Layout.Centered(64, 64, -70), "icon_ad"),
                Widgets.Label("txtMul", Layout.Centered(140, 66, 40), "x10", 58)),
            Ui.Panel("txtCount", Layout.StretchBottom(70, 16, 20), new Text("0") { FontSize = 54, Color = Palette.Gold, Outline = Palette.TextOutline })));

    /// <summary>
    /// With no extras, the text spans 330 to 570, well above the OK button at 670.
    /// </summary>
    public static SceneObject Guide() => Tip(nameof(TipGuideWindow), new TipGuideWindow(), "TIP", 860, "tip!03", "OK", 330, 240);

    /// <summary>
    /// The headline occupies 320 to 410, which is why the text starts lower, at 420.
    /// </summary>
    public static SceneObject News() => Tip(nameof(TipNewsWindow), new TipNewsWindow(), "NEWS", 900, "iconNews", "OK", 420, 220,
        Ui.Text("txtTitle", Layout.Top(860, 90, 320), "", 58, Palette.Orange, outline: Palette.TextOutline));

    /// <summary>
    /// descY is the text's distance from the card's top and descH its height; the OK button's top
    /// is at h - 190, so descY + descH must stay below that.
    /// </summary>
    private static SceneObject Tip(string name, BaseWindow window, string title, float h, string icon, string ok,
        float descY, float descH, params object[] extra) =>
        GoalsDialog.Window(name, window, 960, h, title, GoalsDialog.Concat(new object[]
        {
            Ui.Image("icon", Layout.Top(190, 190, 105), icon),
            Ui.Text("txtDesc", Layout.Top(840, descH, descY), "", 46, Palette.BrownText),
            GoalsDialog.Button("btnOK", Layout.Bottom(380, 130, 60), "btn_green", ok, 60),
        }, extra));
}
