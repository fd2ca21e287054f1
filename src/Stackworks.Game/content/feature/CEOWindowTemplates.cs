/*
 * Builds the two CEO windows. List makes a scrolling column around one hidden Row and a hire strip
 * below it; Detail shows a single CEO. Both end with the shared modal settings and their own
 * window component. Several labels differ only by a number in their names, so keep those names in
 * step with any code that looks them up.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The CEO list (rows and the hire area) and the CEO detail window.</summary>
internal static class CEOWindowTemplates
{
    public static SceneObject List()
    {
        // The column grows with its rows: two of 250 need 10 + 250 + 14 + 250 + 10 = 534. The row
        // is built before the window around it and starts hidden.
        var rows = Ui.Panel("CEOS", FeatureWidgets.TopContent,
            new VerticalLayoutGroup { Spacing = 14, Padding = new Padding(10, 10, 10, 10), FitContentHeight = true },
            Ui.Hidden(Row()));
        // The scroll area stops 250 above the bottom, since the hire strip reaches 30 + 190 = 220
        // and needs a gap. The strip's text keeps 360 free on the right for the button, which
        // takes 310 + 24 = 334.
        return Ui.Panel("Win_CEOWindow", Layout.FullScreen,
            Ui.Panel("Root", Layout.Centered(1010, 1620, 0, -60),
                FeatureWidgets.Frame("BG", Layout.Fill, "CEOS",
                    FeatureWidgets.ScrollArea("CEOBG", FeatureWidgets.Margins(30, 30, 100, 250), rows),
                    Ui.Panel("hire", Layout.StretchBottom(190, 30, 30), Widgets.Sliced("panel_inner"),
                        Widgets.DarkLabel("Text", FeatureWidgets.Margins(30, 360, 10, 10), "Hire a new CEO", 54, TextAnchor.MiddleLeft),
                        FeatureWidgets.PriceButton("btnHire", Layout.Right(310, 130, 24), "btn_green", "diamond_11")))),
            FeatureWidgets.ModalInfo(),
            new CEOWindow());
    }

    /// <summary>
    /// Two layers fill the same row: BG with the CEO's details, and "unactive" with the lock and
    /// "Not hired yet". The icon sits 10 inside its 170 frame, and the texts start at 206, 20 past
    /// the frame's right edge.
    /// </summary>
    private static SceneObject Row() => Ui.Panel("CEO", Layout.StretchTop(250),
        Ui.Panel("BG", Layout.Fill, Widgets.Sliced("panel_inner"),
            Ui.Panel("iconBg", FeatureWidgets.At(16, 16, 170, 170), Widgets.Sliced("panel_cream")),
            Ui.Image("icon", FeatureWidgets.At(26, 26, 150, 150), "ceo_1", null, new Button(), new ClickSound()),
            Widgets.DarkLabel("Text", FeatureWidgets.At(16, 188, 170, 50), "Lv 0", 40),
            Widgets.DarkLabel("Text (1)", FeatureWidgets.At(206, 14, 480, 60), "", 46, TextAnchor.MiddleLeft),
            Ui.Text("Text (2)", FeatureWidgets.At(206, 78, 480, 156), "", 34, Palette.BrownText, TextAnchor.UpperLeft, bold: false),
            FeatureWidgets.PriceButton("btnCollect", Layout.Right(250, 120, 16), "btn_green", "diamond_11")),
        Ui.Panel("unactive", Layout.Fill, Widgets.Sliced("panel_bar"),
            Ui.Image("icon", Layout.Right(100, 100, 60), "icon_lock"),
            FeatureWidgets.FlatLabel("Text", FeatureWidgets.Margins(206, 180, 20, 20), "Not hired yet", 48)));

    /// <summary>
    /// "Text (2)" is a sibling of the skills panel, not its child, and is placed over it by
    /// numbers: 730 to 930 inside 720 to 940, so move both together. btnHire and the hidden "max"
    /// badge share one rectangle, so either can take the other's place without shifting the layout.
    /// </summary>
    public static SceneObject Detail() => Ui.Panel("Win_CEOUpgradeWindow", Layout.FullScreen,
        Ui.Panel("Root", Layout.Centered(900, 1240),
            FeatureWidgets.Frame("BG", Layout.Fill, "CEO",
                Widgets.DarkLabel("title", Layout.Top(800, 90, 100), "", 62),
                Ui.Panel("iconBg", Layout.Top(330, 330, 200), Widgets.Sliced("panel_inner")),
                Ui.Image("icon", Layout.Top(290, 290, 220), "ceo_1"),
                Ui.Text("Text (1)", Layout.Top(800, 150, 550), "", 38, Palette.BrownText, bold: false),
                Ui.Panel("skills", Layout.Top(800, 220, 720), Widgets.Sliced("panel_inner")),
                Widgets.DarkLabel("Text (2)", Layout.Top(770, 200, 730), "", 40),
                FeatureWidgets.PriceButton("btnHire", Layout.Bottom(380, 140, 60), "btn_green", "diamond_11"),
                Ui.Hidden(Ui.Panel("max", Layout.Bottom(380, 140, 60), Widgets.Sliced("btn_orange"),
                    Widgets.Label("Text", Layout.Inset(10), "Max", 64))))),
        FeatureWidgets.ModalInfo(),
        new CEOUpgradeWindow());
}
