namespace Stackworks.Workbench;

/// <summary>The milestones a report lists and a budget may bound, each by its kind and number.</summary>
public static class Milestones
{
    public readonly record struct Key(string Kind, int Id, string Name);

    /// <summary>Floor 2, a full first tower, every factory, farm entered and farm completed, and the first prestige, in the order first reached.</summary>
    public static List<Key> Listed(IEnumerable<RunData> runs)
    {
        var all = runs.SelectMany(r => r.Milestones).ToList();
        var keys = new List<Key> { new("floor", 2, "floor 2"), new("floor", 10, "floor 10 (a full first tower)") };
        foreach (int f in all.Where(m => m.Kind == "factory" && m.Id > 1).Select(m => m.Id).Distinct()) keys.Add(new("factory", f, $"factory {f}"));
        foreach (var w in all.Where(m => m.Kind is "world" or "farm").DistinctBy(m => (m.Kind, m.Id))) keys.Add(new(w.Kind, w.Id, w.Name));
        if (all.Any(m => m.Kind == "prestige")) keys.Add(FirstPrestige);
        double First(Key k) => all.Where(m => Matches(m, k)).Select(m => m.Time).DefaultIfEmpty(double.MaxValue).Min();
        return keys.OrderBy(First).ToList();
    }

    public static readonly Key FirstPrestige = new("prestige", 0, "first prestige");

    private static bool Matches(Game.Milestone m, Key k) => m.Kind == k.Kind && (k.Kind == "prestige" || m.Id == k.Id);

    /// <summary>When the run first reached it; the first prestige of any floor for the prestige key.</summary>
    public static double? TimeIn(RunData run, Key k)
    {
        double? best = null;
        foreach (var m in run.Milestones)
            if (Matches(m, k) && (best is null || m.Time < best)) best = m.Time;
        return best;
    }

    /// <summary>"floor 12", "factory 3", "farm 100" (entered), "farm 100 complete", "first prestige"; null for another name.</summary>
    public static Key? Named(string name)
    {
        var words = name.Trim().ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words is ["first", "prestige"]) return FirstPrestige;
        if (words.Length < 2 || !int.TryParse(words[1], out int id) || id < 1) return null;
        return words switch
        {
            ["floor", _] => new("floor", id, $"floor {id}"),
            ["factory", _] => new("factory", id, $"factory {id}"),
            ["farm", _] => new("world", id, $"farm {id}"),
            ["farm", _, "complete"] => new("farm", id, $"farm {id} complete"),
            _ => null,
        };
    }
}
