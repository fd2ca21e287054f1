/*
 * Tracks one CEO's level and turns it into upgrade prices and skill additions. The constructor
 * reads the stored level and resolves the skill ids of the row, and the Lv setter writes later
 * changes back to the save. Upgrade charges diamonds unless free, raises the level and sends a
 * message on which CEOMgr sums its additions again.
 */
using System.Globalization;
using System.Text;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One CEO: its level (0 = not hired, up to 5) and the skill rows it carries.</summary>
public sealed class CEOInfo
{
    public const string CEO_LV_KEY = "CEOLv_";
    public const int MAX_LV = 5;

    public readonly RefCEO refCEO;
    public readonly List<RefCEOSkill> skillList = new();
    private int m_lv;

    public CEOInfo(RefCEO _refCEO)
    {
        refCEO = _refCEO;
        m_lv = StoredValue.Level(CEO_LV_KEY + refCEO.Index, MAX_LV);
        // Blank pieces are passed over silently, other non-numbers are logged, and ids without a
        // skill row add nothing.
        foreach (string piece in refCEO.Skills.Split(','))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                if (piece.Trim().Length > 0) Log.Error("CEO " + refCEO.Index + ": skill id \"" + piece + "\" is not a number, skipped");
                continue;
            }
            if (RefCEOSkill.GetRef(id) is RefCEOSkill skill) skillList.Add(skill);
        }
    }

    public int Lv
    {
        get => m_lv;
        set
        {
            m_lv = value;
            LocalSave.SetInt(CEO_LV_KEY + refCEO.Index, value);
        }
    }

    /// <summary>
    /// Diamonds for the next level, rising by 2 per level: with Cost 10, level 1 pays 10 and level
    /// 3 pays 14.
    /// </summary>
    public double GetCost() => refCEO.Cost + 2 * m_lv - 2;

    public bool CanUpgrade() => CurrencyMgr.Instance.Diamond >= GetCost();

    public bool IsMax() => m_lv > 4;

    public void Upgrade(bool free)
    {
        if (!CanUpgrade() && !free) return;
        using var batch = LocalSave.Batch();
        if (!free) CurrencyMgr.Instance.Diamond = CurrencyMgr.Instance.Diamond - GetCost();
        Lv = m_lv + 1;
        // Sent after Lv is set, because CEOMgr reads the new level while handling it.
        Msg.CEOUpgrade.Send();
    }

    public float GetSkillAddition(RefCEOSkill skill) => skill.Add * m_lv;

    public string GetName() => refCEO.Name;

    public string GetCEOIcon() => refCEO.Icon;

    /// <summary>One line per skill: its text with the signed addition (a percentage except for away time).</summary>
    public string GetSkillDesc()
    {
        var sb = new StringBuilder();
        foreach (var skill in skillList)
        {
            // Add 0.25 at level 2 gives 0.5, shown as "+50"; a negative value brings its own minus
            // sign.
            float v = GetSkillAddition(skill);
            if (skill.CEOSkillType != CEOSkillType.AwayTime) v *= 100f;
            // A CEO not yet hired has level 0: a negative skill times 0 is -0, which would read "+-0".
            if (v == 0f) v = 0f;
            string value = (v >= 0 ? "+" : "") + v.ToString(CultureInfo.GetCultureInfo("en-US"));
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(RefLanguage.GetValue(skill.Desc).Replace("{0}", value));
        }
        return sb.ToString();
    }
}
