/*
 * Holds one row of the CEO table, found by Index in the current world's map, and points to its
 * skills by listing RefCEOSkill indexes in a single text cell.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A hireable CEO.</summary>
public sealed class RefCEO : RefBase
{
    public static OrderedDictionary<int, RefCEO> cacheMap => WorldLocal<OrderedDictionary<int, RefCEO>>.Value;

    public int Index { get; private set; }
    public string Name { get; private set; } = "";
    // RefCEOSkill indexes separated by ","; the CEO splits them when it is built.
    public string Skills { get; private set; } = "";
    public int Probability { get; private set; }
    public int Cost { get; private set; }
    public string Icon { get; private set; } = "";
    public string Desc { get; private set; } = "";
    public int BuildingID { get; private set; }
    public string BuildingName { get; private set; } = "";

    /// <summary>
    /// Null is a possible answer, so callers have to handle an index that has no row, such as one
    /// kept from an older table.
    /// </summary>
    public static RefCEO? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Name = GetString("Name");
        // Stored as one raw string: a cell of "1,3" stays "1,3" here and stands for the
        // RefCEOSkill rows 1 and 3.
        Skills = GetString("Skills");
        Probability = GetInt("Probability");
        Cost = GetInt("Cost");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
        BuildingID = GetInt("BuildingID");
        BuildingName = GetString("BuildingName");
    }
}
