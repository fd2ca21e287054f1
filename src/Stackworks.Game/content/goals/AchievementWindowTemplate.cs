/*
 * Builds the achievement window's object tree on the shared goal dialog, with a recycling list in
 * the card and a hidden claim panel over it. List wires one hidden Row into the scroll view as the
 * cell template, much as the research pages do. The tree carries placeholders only;
 * AchievementWindow is the component attached to it.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The achievement window: a long recycling list of goal rows, and the panel that confirms a claim.</summary>
internal static class AchievementWindowTemplate
{
    /// <summary>
    /// Sets the template's height and the list's CellHeight together; with the spacing of 16, rows
    /// repeat every 286 units.
    /// </summary>
    public const float RowHeight = 270f;

    /// <summary>
    /// The list's box is 250 shorter than the card and shifted down 70, giving margins of 125 + 70
    /// = 195 above, clear of the hint, and 125 - 70 = 55 below. "Complete" is passed as a root
    /// part, so it becomes a sibling of "BG" under "Root" and fills the screen, not just the card.
    /// </summary>
    public static SceneObject Build() => GoalsDialog.Window(nameof(AchievementWindow), new AchievementWindow(), 1000, 1500, "ACHIEVEMENTS",
        new object[]
        {
            Widgets.DarkLabel("txtHint", Layout.Top(900, 70, 100), "Claim them to multiply the farm's profit", 42),
            Ui.Panel("achievementBg", new Layout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -70), new Vector2(-50, -250)),
                Widgets.Sliced("panel_inner", new Color(1f, 1f, 1f, 0.55f)), List()),
        },
        Ui.Hidden(Complete()));

    private static SceneObject List()
    {
        // Anchored to both top corners with the pivot on the top edge, so added height extends
        // downwards.
        var content = Ui.Panel("achievements", new Layout(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero),
            Ui.Hidden(Row()));
        // The template is found by the name Row gives it, so the two strings must stay equal.
        var view = Ui.Panel("Scroll", Layout.Inset(14), new Image { Color = Color.Clear }, new Mask(),
            new ScrollRect { Content = content.RectTransform },
            new RecyclingList { CellTemplate = content.Transform.Find("achievement")!.SceneObject, CellHeight = RowHeight, Spacing = 16 });
        // Attached last, since the view's components needed the content first; under the masked
        // view it is clipped.
        content.Transform.SetParent(view.Transform, false);
        return view;
    }

    /// <summary>
    /// The text and bar start at 164 and are 500 narrower than the row, leaving 336 on the right
    /// for the claim button, which takes 280 + 24 = 304. The done badge overlaps that button, so
    /// the two are meant as alternatives.
    /// </summary>
    private static SceneObject Row() => Ui.Panel("achievement", Layout.StretchTop(RowHeight),
        Ui.Panel("BG", Layout.Fill, Widgets.Sliced("panel_cream"),
            Ui.Image("icon", Layout.TopLeft(120, 120, 24, 74), "icon_achievement"),
            Ui.Panel("Top", Layout.StretchTop(64, 14, 20), Widgets.Sliced("pill_dark"),
                Ui.Text("txtReward", Layout.Inset(8), "", 38, Palette.Gold)),
            Ui.Text("txtDesc", new Layout(new(0, 1), new(1, 1), new(0, 1), new(164, -88), new(-500, 80)), "", 44, Palette.BrownText, TextAnchor.MiddleLeft),
            GoalsDialog.Bar("fillBg", new Layout(new(0, 0), new(1, 0), new(0, 0), new(164, 26), new(-500, 64)), true),
            Ui.Image("imgComplete", Layout.BottomRight(150, 150, 70, 40), "badge_done"),
            // The grey cover sits under the label, so one label serves both looks.
            Ui.Panel("btnGet", Layout.BottomRight(280, 130, 24, 36), Widgets.Sliced("btn_green"), new Button(), new ClickSound(),
                Ui.Panel("unActive", Layout.Fill, Widgets.Sliced("btn_grey")),
                Widgets.Label("Text", Layout.Inset(12), "CLAIM", 56))));

    /// <summary>
    /// The tip and the button are siblings of "card", not children, so their paths start at
    /// "Complete". Their offsets count from the screen's centre and must stay within the card's 310
    /// units above and below it.
    /// </summary>
    private static SceneObject Complete() => Ui.Panel("Complete", Layout.Fill, new Image { Color = Palette.Dim },
        Widgets.Panel("card", Layout.Centered(860, 620),
            Ui.Panel("ribbon", Layout.Top(620, 130, -58), Widgets.Sliced("btn_orange"), Widgets.Label("title", Layout.Inset(14), "WELL DONE!", 64)),
            Ui.Image("icon", Layout.Top(160, 160, 110), "icon_achievement")),
        Ui.Text("txtTip", Layout.Centered(760, 140, 0, -40), "", 50, Palette.BrownText),
        GoalsDialog.Button("btnOK", Layout.Centered(360, 130, 0, -200), "btn_green", "OK", 60));
}
