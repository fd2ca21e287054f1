using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// A transform for UI: anchors and pivot in the parent's rectangle, an anchored position and a size.
/// The anchored position is the pivot's offset from the anchor point, so an element follows its
/// anchors when the parent's rectangle changes. Units are canvas units, x right and y up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Rect rect;

    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        // The children's rectangles follow this one.
        Changed();
    }

    private protected override void ForgetLayout()
    {
        // A child's rectangle is only known while this one is, so a forgotten one has none below it.
        if (!rectKnown) return;
        rectKnown = false;
        for (int i = 0; i < ChildCount; i++) if (GetChild(i) is RectTransform c) c.ForgetLayout();
    }

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>Size added to the anchors' span (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>The rectangle of the parent this element is laid out in (empty at the root or under a plain transform).</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>The element's rectangle in its own space, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            // Cached with the matrices: a change here or above marks it stale.
            if (!rectKnown)
            {
                rect = RectIn(ParentRect);
                rectKnown = true;
            }
            return rect;
        }
    }

    /// <summary>Width and height of the element's rectangle.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The element's rectangle given its parent's rectangle.</summary>
    public Rect RectIn(Rect parent)
    {
        Vector2 size = parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot sits in the parent's space before the anchored position is added.</summary>
    public Vector2 AnchorPointIn(Rect parent) => parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);

    internal override Vector3 LayoutOffset
    {
        get
        {
            if (Parent is not RectTransform) return Vector3.Zero;
            Vector2 a = AnchorPointIn(ParentRect);
            return new Vector3(a.X, a.Y, 0f);
        }
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors, as a layout or a panel resize does.</summary>
    public void SetSize(int axis, float size)
    {
        Vector2 parent = ParentRect.Size;
        Vector2 d = SizeDelta;
        if (axis == 0) d.X = size - parent.X * (AnchorMax.X - AnchorMin.X);
        else d.Y = size - parent.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors, pivot, position and size at once (templates use it through Layout).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = sizeDelta;
    }
}
