/*
 * Holds one row of the production speed table, keyed by level, so a level's speed is read from its
 * own row and not computed here.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Production speed by floor level.</summary>
public sealed class RefProduct : RefBase
{
    public static OrderedDictionary<int, RefProduct> cacheMap => WorldLocal<OrderedDictionary<int, RefProduct>>.Value;

    public int Lv { get; private set; }
    public float Speed { get; private set; }

    /// <summary>
    /// Null when the level has no row, for instance one past the table's end.
    /// </summary>
    public static RefProduct? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "Lv";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Lv = GetInt("Lv");
        Speed = GetFloat("Speed");
    }
}
