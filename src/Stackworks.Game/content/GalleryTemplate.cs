/*
 * Assembles the gallery screen as one tree of panels, where children and components are passed
 * together in the same argument lists. Build lays out the title bar and five captioned sections,
 * then adds the digit strip, the two further pages and the components that run the screen. Texts,
 * Buttons, Images, List and Grid each return the contents of one section, and Section puts a
 * caption in front of them. Object names matter as well as looks, since paths such as
 * "Images/btnSprites" and "Sprites/bar/btnBack" are built from them.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The gallery screen: texts, buttons, images and fills, a scroll list, a grid, group alpha, motion and 3D models and sparks inside the UI; the 3D scene shows below; a second screen shows every sprite, a third the scene's models.</summary>
internal static class GalleryTemplate
{
    public const string DigitStrip = "0123456789$+";

    /// <summary>
    /// The pages come after the sections so that they cover them when shown. On the 1920-high
    /// canvas the lower sections end at 1060 + 500 = 1560 and the digit strip starts at 1920 - 40 -
    /// 130 = 1750; the 3D scene shows in the gap, so a section that grows downwards would hide it.
    /// </summary>
    public static SceneObject Build() => Ui.Panel("Gallery", Layout.Fill,
        Ui.Panel("titleBar", Layout.StretchTop(120, 20, 30), Widgets.Sliced("panel_bar"),
            Widgets.Label("txtTitle", Layout.Fill, "UI GALLERY", 72),
            GalleryModels.Planet("modelL", -430f, Palette.Blue, Palette.Gold),
            GalleryModels.Planet("modelR", 430f, Palette.Orange, Palette.Cyan)),
        Section("Texts", Layout.TopLeft(500, 470, 30, 160), Texts()),
        Section("Buttons", Layout.TopRight(500, 470, 30, 160), Buttons()),
        Section("Images", Layout.Top(1020, 400, 650), Images()),
        Section("List", Layout.TopLeft(500, 500, 30, 1060), List()),
        Section("Grid", Layout.TopRight(500, 500, 30, 1060), Grid()),
        // CI compares this strip with the same text rendered from the shipped font: digits must not fall back.
        Ui.Image("digits", Layout.Bottom(760, 130, 40), null, Color.Black,
            Ui.Text("strip", Layout.Fill, DigitStrip, 96, Color.White)),
        GallerySprites.Page(),
        GalleryModelsPage.Page(),
        new Canvas { SortOrder = 0 },
        new QorbGraphicRaycaster(),
        new GalleryMotion());

    /// <summary>
    /// The name serves as both object name and, in capitals, caption, so renaming a section also
    /// changes the paths through it. The caption takes the top 80 units, which content has to leave
    /// free. Prepend is needed because a label followed by the array would arrive as two arguments,
    /// the second a nested array.
    /// </summary>
    private static SceneObject Section(string name, Layout layout, params object[] content) =>
        Widgets.Panel(name, layout, Prepend(Widgets.DarkLabel("caption", Layout.StretchTop(70, 10), name.ToUpperInvariant(), 44), content));

    /// <summary>
    /// Each row starts at or just below the end of the one before: 80 + 80 gives 160, the next
    /// starts at 165, and the wrapped text ends at 440 of the section's 470.
    /// </summary>
    private static object[] Texts() => new object[]
    {
        Widgets.DarkLabel("big", Layout.StretchTop(80, 80, 20), "Big bold 64", 64),
        Ui.Text("plain", Layout.StretchTop(60, 165, 20), "Plain 40, left", 40, Palette.BrownText, TextAnchor.MiddleLeft, bold: false),
        Ui.Text("right", Layout.StretchTop(60, 225, 20), "Right aligned", 40, Palette.GreenDark, TextAnchor.MiddleRight),
        Ui.Text("wrap", Layout.StretchTop(150, 290, 20), "A longer line that wraps inside its box and stays legible.", 36, Palette.BrownText, TextAnchor.UpperLeft, bold: false),
    };

    /// <summary>
    /// The three wide buttons repeat every 115 units and end at 420; the click counter, placed from
    /// the bottom, starts at 470 - 46 = 424, so a taller button would run into it.
    /// </summary>
    private static object[] Buttons() => new object[]
    {
        Widgets.Button("btnBuy", Layout.Top(420, 100, 90), "btn_green", "BUY", 52, GalleryModels.Sparks()),
        Widgets.Button("btnLocked", Layout.Top(420, 100, 205), "btn_grey", "LOCKED"),
        Widgets.Button("btnGo", Layout.Top(420, 100, 320), "btn_blue", "GO"),
        Widgets.IconButton("btnClose", Layout.TopRight(96, 96, 20, 12), "btn_close"),
        Widgets.DarkLabel("txtClicks", Layout.StretchBottom(40, 6, 20), "clicks: 0", 32),
    };

    /// <summary>
    /// At measures from the section's top-left corner with y counting down: At(40, 90, 120, 120)
    /// puts the coin's centre at (100, -150). The badge follows the energy icon because it overlaps
    /// that icon's upper right corner and must draw over it.
    /// </summary>
    private static object[] Images() => new object[]
    {
        GallerySprites.OpenButton(),
        GalleryModelsPage.OpenButton(),
        Ui.Image("coin", At(40, 90, 120, 120), "coin_02"),
        Ui.Image("diamond", At(180, 90, 120, 120), "diamond_11"),
        Ui.Image("energy", At(320, 90, 120, 120), "energy"),
        Ui.Image("badge", At(410, 78, 64, 64), "badge_red", null, Widgets.Label("Text", Layout.Fill, "3", 38)),
        Ui.Image("rank", At(480, 90, 120, 120), "ranking3"),
        Ui.Panel("inner", At(640, 95, 340, 110), Widgets.Sliced("panel_inner"), Widgets.DarkLabel("Text", Layout.Fill, "Sliced panel", 40)),
        Ui.Panel("barH", At(40, 280, 520, 56), Widgets.Sliced("bar_bg"),
            Ui.Panel("fill", Layout.Inset(7), new Image("bar_fill") { Type = ImageType.Filled, FillAmount = 0.6f })),
        Ui.Panel("barV", At(600, 240, 56, 140), Widgets.Sliced("bar_bg"),
            Ui.Panel("fill", Layout.Inset(7), new Image("bar_fill") { Type = ImageType.Filled, FillMethod = FillMethod.Vertical, FillAmount = 0.4f })),
        Ui.Panel("radial", At(690, 240, 140, 140),
            new Image("circle_white") { Color = Palette.Orange, Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = 0.7f }),
        Ui.Panel("faded", At(860, 265, 130, 90), Widgets.Sliced("btn_orange"), new CanvasGroup { Alpha = 0.5f },
            Widgets.Label("Text", Layout.Fill, "alpha", 34)),
    };

    /// <summary>A box at (x, y) from the parent's top-left corner, turning about its own centre.</summary>
    private static Layout At(float x, float y, float w, float h) =>
        new(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f), new Vector2(x + w / 2, -(y + h / 2)), new Vector2(w, h));

    private static object[] List()
    {
        // Anchored to the top edge with a top pivot and no height of its own, so any height it is
        // given extends downwards. The row inside is hidden because it serves only as the list's
        // cell template.
        var content = Ui.Panel("content", new Layout(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero),
            Ui.Hidden(Ui.Panel("row", Layout.StretchTop(90), Widgets.Sliced("panel_inner"),
                Ui.Image("icon", Layout.Left(64, 64, 16), "coin_02"),
                Widgets.DarkLabel("Text", Layout.Inset(10), "Row", 36))));
        // In the 500-unit section this leaves 20 units at the sides and bottom and 90 at the top,
        // clear of the caption. CellHeight must match the row's height of 90; with Spacing, rows
        // repeat every 100 units.
        var view = Ui.Panel("Scroll", new Layout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -35), new Vector2(-40, -110)),
            new Image { Color = new Color(0.45f, 0.30f, 0.19f, 0.15f) }, new Mask(), new ScrollRect { Content = content.RectTransform },
            new RecyclingList { CellTemplate = content.Transform.Find("row")!.SceneObject, CellHeight = 90, Spacing = 10 });
        // Attached last because the view's components need the content and its row to exist when
        // they are created.
        content.Transform.SetParent(view.Transform, false);
        return new object[] { view };
    }

    private static object[] Grid()
    {
        string[] icons = { "coin_02", "diamond_11", "energy", "Bonus_5B", "icon_info", "icon_gift", "ranking1", "ranking2", "ranking4", "coin_34", "btn_add", "badge_red" };
        var cells = new object[icons.Length + 1];
        for (int i = 0; i < icons.Length; i++) cells[i] = Ui.Image("cell" + i, Layout.Centered(100, 100), icons[i]);
        // The extra last slot carries the layout component beside the icons. Twelve icons in four
        // columns make three rows, 352 units high with spacing and padding, inside the 390
        // available.
        cells[^1] = new GridLayoutGroup { CellSize = new Vector2(100, 100), Spacing = new Vector2(14, 16), ColumnCount = 4, Padding = Padding.All(10) };
        return new object[] { Ui.Panel("cells", new Layout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -35), new Vector2(-40, -110)), cells) };
    }

    private static object[] Prepend(object first, object[] rest)
    {
        var all = new object[rest.Length + 1];
        all[0] = first;
        rest.CopyTo(all, 1);
        return all;
    }
}
