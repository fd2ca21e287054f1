/*
 * Holds one unit suffix, found by UnitsID in the current world's map.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A unit suffix for shortened big amounts; keys run 0, 1, 2, … without gaps.</summary>
public sealed class RefUnits : RefBase
{
    public static OrderedDictionary<int, RefUnits> cacheMap => WorldLocal<OrderedDictionary<int, RefUnits>>.Value;

    public int UnitsID { get; private set; }
    public string Part { get; private set; } = "";

    /// <summary>
    /// The first key is 0, so with three rows the keys are 0, 1 and 2, and 3 gives null.
    /// </summary>
    public static RefUnits? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "UnitsID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        UnitsID = GetInt("UnitsID");
        Part = GetString("Part");
    }
}
