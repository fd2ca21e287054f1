/*
 * Builds a CEOInfo for each CEO row, hires unhired ones and keeps the summed skill additions by
 * type. Init loads the hire count, fills the list and then subscribes to the upgrade message, so
 * the RefCEO rows must be loaded first. A hire goes through CEOInfo.Upgrade, whose message leads
 * back to RefreshAddition; GetTypeAddition only reads the cached sums.
 */
namespace Stackworks.Game;

/// <summary>Hires and levels CEOs and sums their skill additions by type.</summary>
public sealed class CEOMgr : Singleton<CEOMgr>
{
    private readonly MsgSubscriptions subs = new();

    public const string HIRE_CEO_COUNT_KEY = "HireCEOCount";

    private int m_hireCount;
    public readonly List<CEOInfo> infoList = new();
    private readonly Dictionary<CEOSkillType, float> additionDic = new();

    private static readonly CEOSkillType[] SkillTypes = Enum.GetValues<CEOSkillType>();

    public int HireCount
    {
        get => m_hireCount;
        set
        {
            m_hireCount = value;
            LocalSave.SetInt(HIRE_CEO_COUNT_KEY, value);
        }
    }

    public void Init()
    {
        m_hireCount = StoredValue.Count(HIRE_CEO_COUNT_KEY);
        InitList();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg() => subs.On(Msg.CEOUpgrade, CEOUpgrade);

    public void ClearMsg() => subs.Clear();

    private void CEOUpgrade() => RefreshAddition();

    private void InitList()
    {
        foreach (var row in RefCEO.cacheMap.Values) infoList.Add(new CEOInfo(row));
        RefreshAddition();
    }

    private void RefreshAddition()
    {
        // Sums restart from zero, or each refresh would add onto the last. Types no skill has used
        // stay absent and read as 0 in GetTypeAddition.
        foreach (var type in SkillTypes)
            if (additionDic.ContainsKey(type)) additionDic[type] = 0f;
        foreach (var info in infoList)
        {
            foreach (var skill in info.skillList)
            {
                additionDic.TryGetValue(skill.CEOSkillType, out float sum);
                additionDic[skill.CEOSkillType] = sum + skill.Add * (float)info.Lv;
            }
        }
    }

    public float GetTypeAddition(CEOSkillType type) => additionDic.TryGetValue(type, out float v) ? v : 0f;

    /// <summary>
    /// A nonzero argument replaces the hire count: 3 costs 60, while 0 with two counted hires costs
    /// 40.
    /// </summary>
    public double GetHireCost(int buidingID) => (buidingID != 0 ? buidingID : m_hireCount) * 20;

    public bool CanHire(int buidingID) => CurrencyMgr.Instance.Diamond >= GetHireCost(buidingID);

    public bool HasCEOLock()
    {
        foreach (var info in infoList)
            if (info.Lv < 1) return true;
        return false;
    }

    public CEOInfo? GetInfo(int index)
    {
        foreach (var info in infoList)
            if (info.refCEO.Index == index) return info;
        return null;
    }

    /// <summary>Hires a random CEO not hired yet, weighted by Probability; the first hire is free and fixed.</summary>
    public void RandomHire(bool fix)
    {
        if (!CanHire(0) && !fix) return;
        var candidates = new List<CEOInfo>();
        int total = 0;
        foreach (var info in infoList)
        {
            if (info.Lv >= 1) continue;
            candidates.Add(info);
            total += info.refCEO.Probability;
        }
        if (candidates.Count == 0) return;
        using var batch = LocalSave.Batch();
        if (!fix)
        {
            // Charged before the count rises, so the price matches the one CanHire checked: the
            // first hire costs 0, the second 20.
            CurrencyMgr.Instance.Diamond = CurrencyMgr.Instance.Diamond - m_hireCount * 20;
            HireCount = m_hireCount + 1;
        }
        // The count is already raised here, so the first counted hire sees 1 and takes the first
        // row.
        CEOInfo chosen = m_hireCount == 1 ? infoList[0] : Draw(candidates, total);
        chosen.Upgrade(true);
    }

    private static CEOInfo Draw(List<CEOInfo> candidates, int total)
    {
        // With weights 10, 30 and 60, a roll of 35 passes the first sum, 10, and stops at the
        // second, 40. The list must not be empty, which RandomHire ensures.
        int r = ToolMgr.Instance.RangeWithMax(1, total);
        int sum = 0;
        foreach (var info in candidates)
        {
            sum += info.refCEO.Probability;
            if (sum >= r) return info;
        }
        return candidates[^1];
    }
}
