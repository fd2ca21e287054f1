using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The tooltip layer: one dark card with a label, placed by its view; nothing in it takes the pointer.</summary>
internal static class TooltipTemplate
{
    public static SceneObject Build() => Ui.Panel("Tooltip", Layout.Fill,
        Ui.Hidden(Ui.Panel("card", new Layout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 84)), new Image("panel_inner") { Type = ImageType.Sliced, Color = Palette.Bar, RaycastTarget = false },
            Ui.Text("Text", Layout.Inset(10), "", 34, Color.White, outline: Palette.TextOutline))),
        new TooltipView());
}
