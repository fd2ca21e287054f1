/*
 * Holds one row of the world table, found by Index in the current world's map; RefDataMgr reports
 * the table as unloaded when it yields no rows.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A world and the range of factory ids it holds.</summary>
public sealed class RefWorld : RefBase
{
    public static OrderedDictionary<int, RefWorld> cacheMap => WorldLocal<OrderedDictionary<int, RefWorld>>.Value;

    public int Index { get; private set; }
    public int WorldID { get; private set; }
    public string WorldName { get; private set; } = "";
    public int StartFactory { get; private set; }
    public int EndFactory { get; private set; }

    /// <summary>
    /// Index and WorldID are separate columns, and the lookup goes by Index.
    /// </summary>
    public static RefWorld? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        // The column is called MapName, unlike the property; asking for "WorldName" would look for
        // another column.
        WorldName = GetString("MapName");
        StartFactory = GetInt("StartFactory");
        EndFactory = GetInt("EndFactory");
    }
}
