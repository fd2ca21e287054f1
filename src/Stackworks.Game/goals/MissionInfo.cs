/*
 * Holds what one mission slot offers, in step with the store under keys that end in the slot's
 * index. The field missionData decides the mode: when set, RefreshData copies target, reward and
 * type from the table row and progress from MissionMgr's statistics; when null, it loads all four
 * from the slot's own keys. MissionMgr fills the slot through SetData and reports progress through
 * AddValue. CompleteMission empties the slot, pays out and hands it back to MissionMgr for its
 * next mission.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// One mission slot: a table mission (progress read from the shared statistic of its type), a
/// generated one (progress kept in the slot), or empty (target 0). Every change is stored at once.
/// </summary>
public sealed class MissionInfo
{
    public const string MISSION_DATA_ID_KEY = "MissionDataID_";
    public const string MISSION_CUR_KEY = "MissionCur_";
    public const string MISSION_TARGET_KEY = "MissionTarget_";
    public const string MISSION_REWARD_KEY = "MissionReward_";
    public const string MISSION_TYPE_KEY = "MissionType_";


    public readonly int MissionIndex;
    public MissionData? missionData;

    private readonly string dataIdKey, curKey, targetKey, rewardKey, typeKey;
    private int m_dataID;
    private double m_curValue;
    private double m_targetValue;
    private int m_reward;
    private MissionType m_type;

    public MissionInfo(int index)
    {
        MissionIndex = index;
        dataIdKey = MISSION_DATA_ID_KEY + index;
        curKey = MISSION_CUR_KEY + index;
        targetKey = MISSION_TARGET_KEY + index;
        rewardKey = MISSION_REWARD_KEY + index;
        typeKey = MISSION_TYPE_KEY + index;
        m_dataID = Store.GetInt(dataIdKey, 0);
        // MissionMgr must have filled missionDataList before a slot is built. An id that matches
        // no row gives null, and the slot then loads as a generated or empty one.
        missionData = MissionMgr.Instance.GetMissionData(m_dataID);
        RefreshData();
    }

    private static IKeyValueStore Store => LocalSave.Store;

    public int DataID
    {
        get => m_dataID;
        set
        {
            m_dataID = value;
            Store.SetInt(dataIdKey, value);
        }
    }

    /// <summary>Made whole (ties to even); stored only for a slot without table data.</summary>
    public double CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = Math.Round(value, MidpointRounding.ToEven);
            if (missionData is null) Store.SetString(curKey, LocalSave.WholeNumber(m_curValue));
        }
    }

    /// <summary>Made whole (ties to even) and stored; 0 means the slot is empty.</summary>
    public double TargetValue
    {
        get => m_targetValue;
        set
        {
            m_targetValue = Math.Round(value, MidpointRounding.ToEven);
            Store.SetString(targetKey, LocalSave.WholeNumber(m_targetValue));
        }
    }

    public int Reward
    {
        get => m_reward;
        set
        {
            m_reward = value;
            Store.SetInt(rewardKey, value);
        }
    }

    public MissionType MissionType
    {
        get => m_type;
        set
        {
            m_type = value;
            Store.SetInt(typeKey, (int)value);
        }
    }

    /// <summary>A generated mission.</summary>
    public void SetData(MissionType type, double target, int reward)
    {
        MissionType = type;
        TargetValue = target;
        Reward = reward;
        // Needs missionData to be null: otherwise this zero would not be stored, and RefreshData
        // would load the table row over the values just set.
        CurValue = 0;
        RefreshData();
    }

    /// <summary>A table mission; its progress is the shared statistic, so earlier progress counts.</summary>
    public void SetData(MissionData data)
    {
        // Set before CurValue, so that the zero below stays out of the slot's own progress key;
        // RefreshData then replaces it with the statistic.
        missionData = data;
        DataID = data.refMission.MissionId;
        CurValue = 0;
        RefreshData();
    }

    public void RefreshData()
    {
        if (missionData is null)
        {
            // The fields are set directly, because the setters would write back what was just
            // read.
            m_targetValue = StoredDouble(targetKey);
            m_reward = StoredValue.Count(rewardKey);
            m_type = StoredValue.Kind(typeKey, default(MissionType));
            m_curValue = StoredDouble(curKey);
            return;
        }
        var row = missionData.refMission;
        // Copied from the row on every refresh, so a changed condition or reward in the table
        // replaces what the slot stored earlier.
        TargetValue = row.Condition;
        Reward = row.RewardValue;
        MissionType = row.MissionType;
        CurValue = MissionMgr.GetStatistic(MissionMgr.StatisticKey(row.MissionType, row.FactorId));
    }

    public void AddValue(double value)
    {
        // A table slot ignores the amount and rereads the statistic, which MissionValueAdd has
        // already updated. A generated slot adds and rounds each time: 10 + 2.5 becomes 12.
        if (missionData is not null) RefreshData();
        else CurValue = m_curValue + value;
    }

    /// <summary>
    /// Without the test for a target above 0, an empty slot would count as finished, since 0 &gt;=
    /// 0 holds.
    /// </summary>
    public bool CanComplete() => m_targetValue > 0 && m_curValue >= m_targetValue;

    /// <summary>Pays the diamonds of a finished mission and refills the slots.</summary>
    public void CompleteMission()
    {
        if (!CanComplete()) return;
        // Stays open to the end of the method, so the batch also spans the payout and the refill.
        using var batch = LocalSave.Batch();
        TargetValue = 0;
        // Null takes the old type off offer, so the refill may choose it again, and marks the slot
        // as one that MissionComplete should fill.
        MissionType = MissionType.Null;
        if (missionData is not null)
        {
            missionData.Complete();
            missionData = null;
        }
        DataID = 0;
        CurrencyMgr.Instance.AddDiamond(m_reward);
        // Cleared after the payout has read it and before MissionComplete, which may put the next
        // mission's reward here.
        Reward = 0;
        MissionMgr.Instance.MissionComplete(this);
        Msg.MissionComplete.Send(MissionIndex);
    }

    /// <summary>
    /// For a generated mission the {0} is left in the text for the caller to fill in; an empty slot
    /// gives an empty text.
    /// </summary>
    public string GetDesc()
    {
        if (missionData is not null) return missionData.refMission.Desc;
        return m_type switch
        {
            MissionType.PlayTime => "Play for {0}m",
            MissionType.Earn => "Earn {0} cash",
            MissionType.Spend => "Spend {0} cash",
            _ => "",
        };
    }

    private static double StoredDouble(string key) => StoredValue.Amount(key);
}
