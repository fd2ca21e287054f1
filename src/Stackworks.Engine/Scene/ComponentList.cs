namespace Stackworks.Engine;

/// <summary>
/// Components in the order they joined, with O(1) removal: a removed one leaves a gap that readers
/// skip, and the gaps close up once they are a good share of the list. Each component keeps its
/// slot in each of the scene's lists (<see cref="Component.Slots"/>).
/// </summary>
internal sealed class ComponentList
{
    /// <summary>Which of a component's slots this list uses.</summary>
    public const int All = 0, Updating = 1, LateUpdating = 2, Unstarted = 3, Kinds = 4;

    private readonly List<Component?> items = new();
    private readonly int kind;
    private int gaps;

    public ComponentList(int kind) => this.kind = kind;

    /// <summary>Entries, gaps included: read up to this and skip the nulls.</summary>
    public int Count => items.Count;

    public int Live => items.Count - gaps;

    public Component? this[int i] => items[i];

    public void Add(Component c)
    {
        c.Slots[kind] = items.Count;
        items.Add(c);
    }

    public void Remove(Component c)
    {
        int i = c.Slots[kind];
        if (i < 0 || i >= items.Count || items[i] != c) return;
        items[i] = null;
        c.Slots[kind] = -1;
        gaps++;
    }

    /// <summary>Closes the gaps when they are many, keeping the order and each one's slot; each removal costs O(1) on average.</summary>
    public void CloseGaps()
    {
        if (gaps <= 16 || gaps * 8 <= items.Count) return;
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (c is null) continue;
            c.Slots[kind] = kept;
            items[kept++] = c;
        }
        items.RemoveRange(kept, items.Count - kept);
        gaps = 0;
    }
}
