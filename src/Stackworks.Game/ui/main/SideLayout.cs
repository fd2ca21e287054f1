using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A canvas wide enough for the tower with a column either side takes some of the HUD off the top edge:
/// the diamonds under the cash, the side column under them, the boost under the wheel's button, so the
/// top edge over the tower stays open and the floors show up to it; the bar's buttons and the side
/// column take some of the room for wider labels. Each piece gets back its authored place in a narrower canvas.
/// </summary>
public sealed class SideLayout
{
    /// <summary>The narrowest canvas laid out with side columns (a square window's is 1920).</summary>
    public const float MinWidth = 2100f;

    private readonly List<(RectTransform Piece, Layout Authored, Layout Side, float Scale)> pieces = new();
    private bool? laidOut;

    /// <summary>Adds a piece, where it stands in a wide canvas and how much larger it is drawn there (a missing piece is skipped).</summary>
    public SideLayout Add(Transform? piece, Layout side, float scale = 1f)
    {
        if (piece is RectTransform rt)
            pieces.Add((rt, new Layout(rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta), side, scale));
        return this;
    }

    /// <summary>Lays the pieces out for the canvas's width, when that crossed <see cref="MinWidth"/>.</summary>
    public void Fit()
    {
        bool side = CanvasScaler.CanvasSize.X >= MinWidth;
        if (side == laidOut) return;
        laidOut = side;
        foreach (var (piece, authored, wide, scale) in pieces)
        {
            (side ? wide : authored).ApplyTo(piece);
            float k = side ? scale : 1f;
            piece.LocalScale = new System.Numerics.Vector3(k, k, 1f);
        }
    }
}
