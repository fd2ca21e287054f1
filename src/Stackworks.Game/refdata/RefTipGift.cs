/*
 * Holds one row of the gift tip table, found by Index in the current world's map.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A random gift tip.</summary>
public sealed class RefTipGift : RefBase
{
    public static OrderedDictionary<int, RefTipGift> cacheMap => WorldLocal<OrderedDictionary<int, RefTipGift>>.Value;

    public int Index { get; private set; }
    public TipGiftType TipGiftType { get; private set; }
    public string Desc { get; private set; } = "";

    public static RefTipGift? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Supplies the row that the getters read from; a new column needs its getter call after
        // this line.
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        TipGiftType = GetEnum<TipGiftType>("TipGiftType");
        Desc = GetString("Desc");
    }
}
