/*
 * Holds one row of the mission table, found by MissionId in the current world's map, with the goal
 * in one group of columns and the reward in another.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A mission: its goal and reward.</summary>
public sealed class RefMission : RefBase
{
    public static OrderedDictionary<int, RefMission> cacheMap => WorldLocal<OrderedDictionary<int, RefMission>>.Value;

    /// <summary>
    /// TableReload finds these properties by reflection and writes them through their private
    /// setters; a value kept in a plain field or a property without a setter would stay old after a
    /// reload.
    /// </summary>
    public int MissionId { get; private set; }
    public MissionType MissionType { get; private set; }
    public MissionMethod MissionMethod { get; private set; }
    public int FactorId { get; private set; }
    public int Condition { get; private set; }
    public string Desc { get; private set; } = "";
    public RewardType RewardType { get; private set; }
    public int RewardValue { get; private set; }

    public static RefMission? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "MissionId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        MissionId = GetInt("MissionId");
        MissionType = GetEnum<MissionType>("MissionType");
        MissionMethod = GetEnum<MissionMethod>("MissionMethod");
        FactorId = GetInt("FactorId");
        Condition = GetInt("Condition");
        Desc = GetString("Desc");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardValue = GetInt("RewardValue");
    }
}
