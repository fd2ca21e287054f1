/*
 * Holds one row of the CEO skill table, a skill type with its bonus, under the Index that the
 * Skills text of a RefCEO row refers to.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A CEO skill and its bonus.</summary>
public sealed class RefCEOSkill : RefBase
{
    public static OrderedDictionary<int, RefCEOSkill> cacheMap => WorldLocal<OrderedDictionary<int, RefCEOSkill>>.Value;

    public int Index { get; private set; }
    public CEOSkillType CEOSkillType { get; private set; }
    public string Desc { get; private set; } = "";
    public float Add { get; private set; }

    public static RefCEOSkill? GetRef(int key) => Find(cacheMap, key);

    /// <summary>
    /// Has to name the same column that Index is read from, or the map's keys and the rows' own
    /// Index would disagree.
    /// </summary>
    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        CEOSkillType = GetEnum<CEOSkillType>("CEOSkillType");
        Desc = GetString("Desc");
        Add = GetFloat("Add");
    }
}
