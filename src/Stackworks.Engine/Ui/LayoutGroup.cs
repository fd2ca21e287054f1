using System.Numerics;

namespace Stackworks.Engine;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
}

/// <summary>
/// Places its active children, in sibling order, from the top-left of its rectangle. It lays out
/// after a frame's steps when the group, its settings, its rectangle or a child changed;
/// <see cref="Apply"/> does it at once for code that reads positions.
/// </summary>
public abstract class LayoutGroup : Component
{
    private Padding padding;
    private bool fitContentHeight;
    private long laidStamp = -1;
    private Rect laidRect;
    private int laidChildren = -1;

    public Padding Padding { get => padding; set => SetAndTouch(ref padding, value); }

    /// <summary>Grow or shrink the group's own height to fit its children.</summary>
    public bool FitContentHeight { get => fitContentHeight; set => SetAndTouch(ref fitContentHeight, value); }

    protected RectTransform Rect => (RectTransform)Transform;

    protected override void LateUpdate()
    {
        var rt = Rect;
        if (Newest() == laidStamp && rt.Rect == laidRect && rt.ChildCount == laidChildren) return;
        Apply();
        // What the layout itself just set counts as seen.
        laidStamp = Newest();
        laidRect = rt.Rect;
        laidChildren = rt.ChildCount;
    }

    /// <summary>The latest change of the group's object or of a child (their sizes, pivots, active flags, order).</summary>
    private long Newest()
    {
        var rt = Rect;
        long newest = SceneObject.Stamp;
        for (int i = 0; i < rt.ChildCount; i++) newest = Math.Max(newest, rt.GetChild(i).Stamp);
        return newest;
    }

    public abstract void Apply();

    /// <summary>Puts a child's top-left corner at (x, −y) from the group's top-left corner.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -y - (1f - child.Pivot.Y) * size.Y);
    }

    protected void Fit(float contentHeight)
    {
        if (FitContentHeight) Rect.SetSize(1, contentHeight);
    }
}

/// <summary>A column: children one under another, as wide as the group when it controls their width.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlChildWidth = true;

    public float Spacing { get => spacing; set => SetAndTouch(ref spacing, value); }

    public bool ControlChildWidth { get => controlChildWidth; set => SetAndTouch(ref controlChildWidth, value); }

    public override void Apply()
    {
        var rt = Rect;
        float width = rt.Size.X - Padding.Left - Padding.Right;
        float y = Padding.Top;
        int placed = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform c || !c.SceneObject.ActiveSelf) continue;
            if (placed++ > 0) y += Spacing;
            Vector2 size = c.Size;
            float w = ControlChildWidth ? width : size.X;
            float x = ControlChildWidth ? Padding.Left : Padding.Left + (width - w) * 0.5f;
            Place(c, x, y, new Vector2(w, size.Y));
            y += size.Y;
        }
        Fit(y + Padding.Bottom);
    }
}

/// <summary>A grid of equal cells, filled row by row; a column count of 0 fits as many as the width allows.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f), spacing;
    private int columnCount;
    private bool centerRows = true;

    public Vector2 CellSize { get => cellSize; set => SetAndTouch(ref cellSize, value); }

    public Vector2 Spacing { get => spacing; set => SetAndTouch(ref spacing, value); }

    public int ColumnCount { get => columnCount; set => SetAndTouch(ref columnCount, value); }

    /// <summary>Centre the rows horizontally within the group.</summary>
    public bool CenterRows { get => centerRows; set => SetAndTouch(ref centerRows, value); }

    public int Columns
    {
        get
        {
            if (ColumnCount > 0) return ColumnCount;
            float width = Rect.Size.X - Padding.Left - Padding.Right;
            return Math.Max(1, (int)((width + Spacing.X) / (CellSize.X + Spacing.X)));
        }
    }

    public override void Apply()
    {
        var rt = Rect;
        int cols = Columns;
        float rowWidth = cols * CellSize.X + (cols - 1) * Spacing.X;
        float x0 = Padding.Left + (CenterRows ? Math.Max(0f, (rt.Size.X - Padding.Left - Padding.Right - rowWidth) * 0.5f) : 0f);
        int n = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform c || !c.SceneObject.ActiveSelf) continue;
            int row = n / cols, col = n % cols;
            Place(c, x0 + col * (CellSize.X + Spacing.X), Padding.Top + row * (CellSize.Y + Spacing.Y), CellSize);
            n++;
        }
        int rows = (n + cols - 1) / cols;
        Fit(Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }
}
