/*
 * Holds one achievement row, filled cell by cell through the RefBase getters and kept in a map
 * keyed by Index. The map comes from WorldLocal, and GetRef logs a missing key and returns null.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>An achievement of a world.</summary>
public sealed class RefAchievement : RefBase
{
    public static OrderedDictionary<int, RefAchievement> cacheMap => WorldLocal<OrderedDictionary<int, RefAchievement>>.Value;

    public int Index { get; private set; }
    public int WorldID { get; private set; }
    public AchievementType AchievementType { get; private set; }
    public string Desc { get; private set; } = "";
    public int ProductID { get; private set; }
    public int Condition { get; private set; }
    public float Profit { get; private set; }
    public float Difficulty { get; private set; }

    public static RefAchievement? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Must run first: it sets the row the getters read from.
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        // An absent column throws here, and the loader then leaves the whole row out.
        AchievementType = GetEnum<AchievementType>("AchievementType");
        Desc = GetString("Desc");
        ProductID = GetInt("ProductID");
        Condition = GetInt("Condition");
        Profit = GetFloat("Profit");
        Difficulty = GetFloat("Difficulty");
    }
}
