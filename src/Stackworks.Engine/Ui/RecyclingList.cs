namespace Stackworks.Engine;

/// <summary>
/// A long list in a scroll area that keeps only the visible rows alive: N cells of equal height, each
/// shown by calling the fill callback with the row object and the cell id (counting from 1). Rows
/// are copies of the template and are reused as the list scrolls.
/// </summary>
public sealed class RecyclingList : Component
{
    private readonly List<SceneObject> rows = new();
    private readonly List<int> rowIds = new();
    private Action<SceneObject, int>? fill;
    private int first = -1;

    /// <summary>The row template (usually a hidden child of the content).</summary>
    public SceneObject? CellTemplate { get; set; }

    public float CellHeight { get; set; } = 200f;

    public float Spacing { get; set; }

    public int Count { get; private set; }

    /// <summary>How many row objects exist (visible rows and one spare).</summary>
    public int RowCount => rows.Count;

    public ScrollRect Scroll => SceneObject.GetComponent<ScrollRect>()
        ?? throw new InvalidOperationException("A recycling list sits on a scroll area: " + Name);

    public void Init(Action<SceneObject, int> fillCallback) => fill = fillCallback;

    /// <summary>Shows <paramref name="count"/> cells and redraws the visible rows.</summary>
    public void ShowList(int count)
    {
        Count = Math.Max(0, count);
        var content = Scroll.Content;
        if (content is not null)
        {
            content.SetSize(1, Count == 0 ? 0f : Count * CellHeight + (Count - 1) * Spacing);
            Scroll.VerticalNormalizedPosition = Scroll.VerticalNormalizedPosition;
        }
        first = -1;
        Layout(true);
    }

    /// <summary>Calls the fill callback again for every visible row.</summary>
    public void RefreshVisible() => Layout(true);

    protected override void Update() => Layout(false);

    private void Layout(bool redraw)
    {
        var content = Scroll.Content;
        if (content is null || CellTemplate is null) return;
        float pitch = CellHeight + Spacing;
        float offset = content.AnchoredPosition.Y;
        int firstVisible = Math.Max(0, (int)(offset / pitch));
        if (!redraw && firstVisible == first) return;
        first = firstVisible;
        float viewport = ((RectTransform)Transform).Size.Y;
        int needed = Math.Min(Count, (int)MathF.Ceiling(viewport / pitch) + 1);
        while (rows.Count < needed)
        {
            var row = SceneCopier.Instantiate(CellTemplate, content);
            rows.Add(row);
            rowIds.Add(0);
        }
        // Cell index n lives in row n mod the row count, so a scroll by one cell refills one row, not all.
        for (int i = 0; i < rows.Count; i++)
        {
            int index = firstVisible + i;
            int slot = index % rows.Count;
            var row = rows[slot];
            if (i >= needed || index >= Count)
            {
                row.SetActive(false);
                continue;
            }
            var rt = row.RectTransform!;
            rt.AnchorMin = new System.Numerics.Vector2(0f, 1f);
            rt.AnchorMax = new System.Numerics.Vector2(1f, 1f);
            rt.Pivot = new System.Numerics.Vector2(0.5f, 1f);
            rt.SizeDelta = new System.Numerics.Vector2(0f, CellHeight);
            rt.AnchoredPosition = new System.Numerics.Vector2(0f, -index * pitch);
            row.SetActive(true);
            int id = index + 1;
            if (redraw || rowIds[slot] != id)
            {
                rowIds[slot] = id;
                fill?.Invoke(row, id);
            }
        }
    }
}
