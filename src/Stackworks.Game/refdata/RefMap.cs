/*
 * Holds one row of the map table, found by Index in the current world's map, and carries a
 * FactoryType of its own beside the one each RefFloor row has.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A factory's map: its name, zoo flag and animal type.</summary>
public sealed class RefMap : RefBase
{
    public static OrderedDictionary<int, RefMap> cacheMap => WorldLocal<OrderedDictionary<int, RefMap>>.Value;

    public int Index { get; private set; }
    public string MapName { get; private set; } = "";
    public bool ShowZoo { get; private set; }
    public FactoryType FactoryType { get; private set; }

    public static RefMap? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Has to run before the getters, which receive a column name but no row.
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        MapName = GetString("MapName");
        ShowZoo = GetBool("ShowZoo");
        FactoryType = GetEnum<FactoryType>("FactoryType");
    }
}
