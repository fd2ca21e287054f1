using System.Numerics;

namespace Stackworks.Engine;

/// <summary>How a template places an element in its parent: anchors, pivot, position and size.</summary>
public readonly record struct Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta)
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>Fills the parent.</summary>
    public static readonly Layout Fill = new(Vector2.Zero, Vector2.One, Half, Vector2.Zero, Vector2.Zero);

    /// <summary>Fills the screen (a window's root).</summary>
    public static readonly Layout FullScreen = Fill;

    /// <summary>Fills the parent less a margin on every side.</summary>
    public static Layout Inset(float margin) => new(Vector2.Zero, Vector2.One, Half, Vector2.Zero, new Vector2(-2 * margin, -2 * margin));

    public static Layout Centered(float w, float h, float x = 0, float y = 0) => At(Half, w, h, x, y);

    /// <summary>Anchored at a point of the parent (0..1 each way), the pivot at the same point.</summary>
    public static Layout At(Vector2 anchor, float w, float h, float x = 0, float y = 0) =>
        new(anchor, anchor, anchor, new Vector2(x, y), new Vector2(w, h));

    public static Layout TopLeft(float w, float h, float x = 0, float y = 0) => At(new Vector2(0, 1), w, h, x, -y);

    public static Layout TopRight(float w, float h, float x = 0, float y = 0) => At(new Vector2(1, 1), w, h, -x, -y);

    public static Layout Top(float w, float h, float y = 0) => At(new Vector2(0.5f, 1), w, h, 0, -y);

    public static Layout Bottom(float w, float h, float y = 0) => At(new Vector2(0.5f, 0), w, h, 0, y);

    public static Layout BottomLeft(float w, float h, float x = 0, float y = 0) => At(Vector2.Zero, w, h, x, y);

    public static Layout BottomRight(float w, float h, float x = 0, float y = 0) => At(new Vector2(1, 0), w, h, -x, y);

    public static Layout Left(float w, float h, float x = 0) => At(new Vector2(0, 0.5f), w, h, x, 0);

    public static Layout Right(float w, float h, float x = 0) => At(new Vector2(1, 0.5f), w, h, -x, 0);

    /// <summary>A band across the top of the parent, <paramref name="h"/> high, <paramref name="y"/> below the top edge.</summary>
    public static Layout StretchTop(float h, float y = 0, float margin = 0) =>
        new(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -y), new Vector2(-2 * margin, h));

    public static Layout StretchBottom(float h, float y = 0, float margin = 0) =>
        new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(-2 * margin, h));

    public void ApplyTo(RectTransform rt) => rt.Set(AnchorMin, AnchorMax, Pivot, Position, SizeDelta);
}
