/*
 * Holds one row of the upgrade table, found by Index in the current world's map; WorldID ties the
 * upgrade to a game world, which is separate from the world that WorldLocal keeps the map for.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A research upgrade of a world.</summary>
public sealed class RefUpgrade : RefBase
{
    public static OrderedDictionary<int, RefUpgrade> cacheMap => WorldLocal<OrderedDictionary<int, RefUpgrade>>.Value;

    public int Index { get; private set; }
    public int WorldID { get; private set; }
    public UpgradeType UpgradeType { get; private set; }
    public string Name { get; private set; } = "";
    public string Icon { get; private set; } = "";
    public string Desc { get; private set; } = "";
    public int BaseCost { get; private set; }
    public float Profit { get; private set; }
    public ProfitType ProfitType { get; private set; }
    public int Max { get; private set; }
    public float GrindRate { get; private set; }

    /// <summary>
    /// Takes the upgrade's Index, not a WorldID; to get the upgrades of one world, go through
    /// cacheMap and compare WorldID.
    /// </summary>
    public static RefUpgrade? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        UpgradeType = GetEnum<UpgradeType>("UpgradeType");
        Name = GetString("Name");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
        BaseCost = GetInt("BaseCost");
        Profit = GetFloat("Profit");
        ProfitType = GetEnum<ProfitType>("ProfitType");
        Max = GetInt("Max");
        // A float here, while the GrindRate of RefFloor is an int, so only this one keeps a
        // fractional cell.
        GrindRate = GetFloat("GrindRate");
    }
}
