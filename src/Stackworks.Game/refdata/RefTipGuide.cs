/*
 * Holds one row of the guide tip table, found by Index in the current world's map, with the
 * feature it points at and the way it is shown as two separate enums.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A guide tip pointing the player at a feature.</summary>
public sealed class RefTipGuide : RefBase
{
    public static OrderedDictionary<int, RefTipGuide> cacheMap => WorldLocal<OrderedDictionary<int, RefTipGuide>>.Value;

    public int Index { get; private set; }
    public TipGuideType TipGuideType { get; private set; }
    public string IconStr { get; private set; } = "";
    public string Desc { get; private set; } = "";
    public TipGuildShowType TipGuildShowType { get; private set; }
    public float Time { get; private set; }

    public static RefTipGuide? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        TipGuideType = GetEnum<TipGuideType>("TipGuideType");
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        // The spelling TipGuildShowType is also the column's name in the table, so renaming this
        // string alone would lose the match.
        TipGuildShowType = GetEnum<TipGuildShowType>("TipGuildShowType");
        Time = GetFloat("Time");
    }
}
