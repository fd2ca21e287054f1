/*
 * Holds one row of the boost table and finds rows by Index in a map kept per world; RefDataMgr
 * fills that map at start-up, and TableReload later copies new values into the same row objects.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A boost: its multiplier and duration.</summary>
public sealed class RefBoost : RefBase
{
    public static OrderedDictionary<int, RefBoost> cacheMap => WorldLocal<OrderedDictionary<int, RefBoost>>.Value;

    public int Index { get; private set; }
    public BoostType BoostType { get; private set; }
    public float Multiple { get; private set; }
    public int Time { get; private set; }
    public string IconStr { get; private set; } = "";

    public static RefBoost? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // The getters below take only a column name, so the base call has to come first to give
        // them the row.
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        BoostType = GetEnum<BoostType>("BoostType");
        Multiple = GetFloat("Multiple");
        Time = GetInt("Time");
        IconStr = GetString("IconStr");
    }
}
