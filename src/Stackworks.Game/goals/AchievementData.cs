using System.Globalization;

namespace Stackworks.Game;

/// <summary>One achievement: a count of products made towards a condition, and its state.</summary>
public sealed class AchievementData
{
    public const string ACHIEVEMENT_CUR_VALUE_KEY = "AchievementCurValue_{0}";
    public const string ACHIEVEMENT_STATE_KEY = "AchievementState_{0}";

    public readonly AchievementInfo achInfo;
    public readonly RefAchievement refAchievement;
    private int m_curValue;
    private AchievementState m_state;
    private readonly string curValueKey;
    private readonly string stateKey;

    public AchievementData(AchievementInfo _achInfo, RefAchievement _refAchievement)
    {
        achInfo = _achInfo;
        refAchievement = _refAchievement;
        curValueKey = string.Format(CultureInfo.InvariantCulture, ACHIEVEMENT_CUR_VALUE_KEY, refAchievement.Index);
        stateKey = string.Format(CultureInfo.InvariantCulture, ACHIEVEMENT_STATE_KEY, refAchievement.Index);
        m_curValue = StoredValue.Count(curValueKey);
        m_state = StoredValue.Kind(stateKey, AchievementState.Doing);
    }

    public int CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = value;
            LocalSave.SetInt(curValueKey, value);
        }
    }

    public AchievementState State
    {
        get => m_state;
        set
        {
            m_state = value;
            LocalSave.SetInt(stateKey, (int)value);
        }
    }

    public int GetCondition() => (int)(refAchievement.Difficulty * refAchievement.Condition);

    /// <summary>Progress of this kind for this product moves the row (a row of product 0 counts every product).</summary>
    public bool Counts(AchievementType type, int productID) =>
        refAchievement.AchievementType == type && (refAchievement.ProductID == productID || refAchievement.ProductID == 0);

    /// <summary>Counts a report the row <see cref="Counts"/>, in memory only (the counter is written on the next save).</summary>
    internal void AddValue(int value)
    {
        if (m_state != AchievementState.Doing) return;
        int condition = GetCondition();
        if (m_curValue >= condition) return;
        m_curValue += value;
        if (m_curValue >= condition) Msg.AchievementCanComplete.Send();
    }

    public bool CanComplete() => m_state == AchievementState.Doing && m_curValue >= GetCondition();

    /// <summary>Claims the achievement: its profit joins the world's achievement profit.</summary>
    public void Complete()
    {
        if (!CanComplete()) return;
        State = AchievementState.Complete;
        achInfo.CheckProfit();
        Msg.RefreshAllFloorGain.Send();
    }

    public void Skip()
    {
        if (m_state == AchievementState.Doing) State = AchievementState.Skip;
    }

    /// <summary>CurValue / condition; a condition of 0 or less reads as reached instead of dividing by zero.</summary>
    public float GetProgress()
    {
        int condition = GetCondition();
        return condition > 0 ? m_curValue / (float)condition : 1f;
    }

    public void SaveData() => CurValue = m_curValue;
}
