using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The gallery's models screen: the thirty products (a row per farm), the three farm animals, the nine
/// machines and the scaffolding, each turning in its cell, so the scene's models can be checked in one
/// screenshot. Opened with the Images section's MODELS button, closed with its back button.
/// </summary>
internal static class GalleryModelsPage
{
    public const string PagePath = "Models", OpenPath = "Images/btnModels", BackPath = "Models/bar/btnBack";

    private const float CellW = 104f, Pad = 8f;

    public static SceneObject OpenButton() => Widgets.Button("btnModels", Layout.TopLeft(220, 64, 16, 10), "btn_orange", "MODELS", 34);

    public static SceneObject Page()
    {
        var rows = new List<SceneObject>();
        foreach (var type in new[] { ProductType.Egg, ProductType.Milk, ProductType.Wool })
        {
            var cells = new List<object>();
            for (int id = 1; id <= ProductModels.Count; id++)
            {
                var product = ProductModels.BuildLook(id, type);
                product.Transform.LocalScale = new Vector3(ProductModels.ShownScale(id));
                cells.Add(Cell(type + "_" + id, product, 190f, 160f));
            }
            rows.Add(Row(type.ToString(), 160f, cells));
        }
        rows.Add(Row("Animals", 200f, FarmStyle.All.Select(s => (object)Cell(s.Type.ToString(), MascotModels.Build(s.Type, Vector3.Zero, 0f), 95f, 200f)).ToList()));
        var machines = new List<object>();
        for (int id = 2; id <= ProductModels.Count; id++) machines.Add(Cell("Tool_" + id, ToolTemplates.Build(id), 130f, 200f));
        machines.Add(Cell("Scaffold", ScaffoldTemplate.Build(Vector3.Zero), 19f, 200f));
        rows.Add(Row("Machines", 200f, machines));
        var content = new List<object>(rows) { new VerticalLayoutGroup { Spacing = 10f, Padding = Padding.All(Pad) } };
        return Ui.Hidden(Ui.Panel(PagePath, Layout.Fill, new Image { Color = Palette.CreamDeep },
            Ui.Panel("bar", Layout.StretchTop(100), Widgets.Sliced("panel_bar"),
                Widgets.Label("txtTitle", Layout.Fill, "MODELS", 56),
                Widgets.Button("btnBack", Layout.Left(180, 76, 16), "btn_blue", "BACK", 38)),
            Ui.Panel("rows", new Layout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -52), new Vector2(0, -108)), content.ToArray())));
    }

    private static SceneObject Row(string name, float height, List<object> cells)
    {
        cells.Add(new GridLayoutGroup { CellSize = new Vector2(CellW, height), ColumnCount = 10 });
        return Ui.Panel(name, Layout.Centered(1080f - 2f * Pad, height), cells.ToArray());
    }

    /// <summary>A model standing on the cell's lower edge, <paramref name="scale"/> canvas units to a scene unit, turning slowly.</summary>
    private static SceneObject Cell(string name, SceneObject model, float scale, float height)
    {
        model.Name = "model";
        var turn = new SceneObject("turn");
        turn.Transform.LocalScale = new Vector3(scale);
        model.Transform.SetParent(turn.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, -height * 0.4f / scale, 0f);
        turn.AddComponent(new Animator().AddState(new AnimState("Turn", 6f, static (o, t) =>
            o.Transform.LocalEulerAngles = new Vector3(-12f, t / 6f * 360f, 0f), loop: true)));
        return Ui.Panel(name, Layout.Centered(CellW, height), turn);
    }
}
