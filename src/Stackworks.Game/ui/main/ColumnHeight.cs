using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The left columns of the main screen are as tall as their rows: (cell height + spacing) × rows.</summary>
public static class ColumnHeight
{
    public static void Set(RectTransform? rect, GridLayoutGroup? grid, int rows)
    {
        if (rect is null || grid is null) return;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, (grid.CellSize.Y + grid.Spacing.Y) * rows);
    }
}
