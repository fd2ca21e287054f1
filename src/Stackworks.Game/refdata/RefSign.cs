/*
 * Holds one sign-in reward keyed by Day; neither the start-up list nor TableReload loads this
 * table, while RefDataMgr.ClearAll still empties its map.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A daily sign-in reward (not shipped, so its map stays empty).</summary>
public sealed class RefSign : RefBase
{
    public static OrderedDictionary<int, RefSign> cacheMap => WorldLocal<OrderedDictionary<int, RefSign>>.Value;

    public int Day { get; private set; }
    public RewardType RewardType { get; private set; }
    public int RewardNum { get; private set; }

    /// <summary>
    /// With no rows loaded this gives null, so callers need a path without a reward.
    /// </summary>
    public static RefSign? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "Day";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Day = GetInt("Day");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardNum = GetInt("RewardNum");
    }
}
