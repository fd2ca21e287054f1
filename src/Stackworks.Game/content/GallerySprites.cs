using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The gallery's second screen: every sprite of the "UI" sheet with its name, in registration order,
/// on one screen so an artist or tester can check the whole sheet in one screenshot. Opened with the
/// title bar's SPRITES button, closed with its back button.
/// </summary>
internal static class GallerySprites
{
    public const string PagePath = "Sprites", OpenPath = "Images/btnSprites", BackPath = "Sprites/bar/btnBack";

    private const int Columns = 9;
    private const float CellW = 118f, MaxCellH = 110f, NameH = 26f, Pad = 4f;

    /// <summary>The canvas height under the title bar that the cells share.</summary>
    private const float CellsHeight = 1920f - 108f;

    public static SceneObject OpenButton() => Widgets.Button("btnSprites", Layout.TopRight(220, 64, 16, 10), "btn_orange", "SPRITES", 34);

    public static SceneObject Page()
    {
        var sheet = Sprites.All.Where(s => s.Sheet == UiSprites.Sheet).Select(s => s.Sprite).ToList();
        // Rows shrink as the sheet grows, so every sprite stays on the one screen.
        int rows = Math.Max(1, (sheet.Count + Columns - 1) / Columns);
        float cellH = MathF.Floor(MathF.Min(MaxCellH, (CellsHeight - 2 * Pad) / rows));
        var cells = new object[sheet.Count + 1];
        for (int i = 0; i < sheet.Count; i++) cells[i] = Cell(sheet[i], cellH);
        cells[^1] = new GridLayoutGroup { CellSize = new Vector2(CellW, cellH), ColumnCount = Columns, Padding = Padding.All(Pad) };
        return Ui.Hidden(Ui.Panel("Sprites", Layout.Fill, new Image { Color = Palette.CreamDeep },
            Ui.Panel("bar", Layout.StretchTop(100), Widgets.Sliced("panel_bar"),
                Widgets.Label("txtTitle", Layout.Fill, sheet.Count + " SPRITES", 56),
                Widgets.Button("btnBack", Layout.Left(180, 76, 16), "btn_blue", "BACK", 38)),
            Ui.Panel("cells", new Layout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -52), new Vector2(0, -108)), cells)));
    }

    /// <summary>A sprite at the cell's size (panels sliced, others keeping their shape) over its name.</summary>
    private static SceneObject Cell(Sprite s, float cellH)
    {
        float icon = cellH - NameH - 4f;
        var image = new Image(s.Name)
        {
            Type = s.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple,
            PreserveAspect = s.Border == Vector4.Zero,
        };
        return Ui.Panel(s.Name, Layout.Centered(CellW, cellH),
            Ui.Panel("image", Layout.Top(icon, icon, 2), image),
            Ui.Text("name", Layout.StretchBottom(NameH, 0), s.Name, 19, Palette.BrownText, TextAnchor.MiddleCenter, bold: false));
    }
}
