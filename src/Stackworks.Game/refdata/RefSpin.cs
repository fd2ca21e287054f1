/*
 * Holds one slot of the reward wheel, found by Index in the current world's map.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A slot of the reward wheel.</summary>
public sealed class RefSpin : RefBase
{
    /// <summary>
    /// Ordered, so slots keep the order in which their rows were added; a key that first appears on
    /// a reload goes to the end.
    /// </summary>
    public static OrderedDictionary<int, RefSpin> cacheMap => WorldLocal<OrderedDictionary<int, RefSpin>>.Value;

    public int Index { get; private set; }
    public RewardType RewardType { get; private set; }
    public int Value { get; private set; }
    public int Probability { get; private set; }

    public static RefSpin? GetRef(int key) => Find(cacheMap, key);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        RewardType = GetEnum<RewardType>("RewardType");
        Value = GetInt("Value");
        Probability = GetInt("Probability");
    }
}
