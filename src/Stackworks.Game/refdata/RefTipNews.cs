/*
 * Holds one news tip, a title and a description, found by Index in the current world's map.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A news tip.</summary>
public sealed class RefTipNews : RefBase
{
    public static OrderedDictionary<int, RefTipNews> cacheMap => WorldLocal<OrderedDictionary<int, RefTipNews>>.Value;

    public int Index { get; private set; }
    public string Title { get; private set; } = "";
    public string Desc { get; private set; } = "";

    public static RefTipNews? GetRef(int key) => Find(cacheMap, key);

    /// <summary>
    /// The key column, which LoadByLine also reads into Index; the two strings have to change
    /// together.
    /// </summary>
    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Title = GetString("Title");
        Desc = GetString("Desc");
    }
}
