/*
 * Runs the mission slots: loading them, feeding them progress, refilling them and counting the
 * finished ones. InitList builds the table states first and then the slots, which look them up. A
 * MissionValueAdd message updates the shared statistic, then the slots of its type. A claimed slot
 * comes back through MissionComplete, and SetMissionInfo chooses what it offers next. Each of
 * these paths ends in RefreshMissionTip, which announces a changed count of finished missions.
 */
using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Up to three missions on offer, one per slot: table missions in table order, and generated
/// ones (play, earn or spend) where the next table mission's type is already on offer.
/// </summary>
public sealed class MissionMgr : Singleton<MissionMgr>
{
    private readonly MsgSubscriptions subs = new();

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public int CompleteCount;
    public readonly List<MissionInfo> CurMissionList = new();
    public int maxSelectMission = 3;
    public readonly List<MissionData> missionDataList = new();
    public readonly List<MissionType> randomTypeList = new() { MissionType.PlayTime, MissionType.Earn, MissionType.Spend };

    /// <summary>
    /// Scratch list for SetMissionInfo, cleared at each use; its content means nothing between
    /// calls.
    /// </summary>
    private readonly List<MissionType> candidates = new();

    public void Init()
    {
        // The slots are built before the subscription, so a progress message finds them loaded.
        InitList();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg() => subs.On(Msg.MissionValueAdd, MissionValueAdd);

    public void ClearMsg() => subs.Clear();

    public void InitList()
    {
        missionDataList.Clear();
        foreach (var row in RefMission.cacheMap.Values)
        {
            missionDataList.Add(new MissionData(row));
            // These types must match the cases in MissionValueAdd that write a statistic; a new
            // case there belongs here too.
            if (row.MissionType is not (MissionType.UnlockFactory or MissionType.ReachFloor or MissionType.ReachFloorAny))
                Log.Warning($"mission {row.MissionId}: type {row.MissionType} keeps no progress statistic, so it can never be completed");
        }
        CurMissionList.Clear();
        for (int slot = 0; slot < maxSelectMission; slot++)
        {
            var info = new MissionInfo(slot);
            // The slot joins the list only afterwards, so OnOffer compares its new mission with
            // the slots before it.
            if (info.TargetValue == 0) SetMissionInfo(info);
            CurMissionList.Add(info);
        }
        RefreshMissionTip();
    }

    /// <summary>The progress statistic's key: the type's name, and "_" + the factory id when there is one.</summary>
    public static string StatisticKey(MissionType type, int factoryID) =>
        factoryID != 0 ? type + "_" + factoryID.ToString(EnUs) : type.ToString();

    /// <summary>A count or a best floor: never negative; a bad stored value is mended to 0 once, with one line.</summary>
    public static double GetStatistic(string key)
    {
        Util.TryDoubleParse(LocalSave.Store.GetString(key, "0"), out double value);
        // NaN fails the first test and infinity the second, so both are mended just as a negative
        // number is.
        if (value >= 0 && double.IsFinite(value)) return value;
        Log.Error("Stored value " + key + " = " + value.ToString(EnUs) + " is not a count of 0 or more, mended to 0");
        SetStatistic(key, 0);
        return 0;
    }

    private static void SetStatistic(string key, double value) => LocalSave.Store.SetString(key, value.ToString(EnUs));

    /// <summary>[type, amount, factory id or 0]: updates the type's statistic, then the slots of that type.</summary>
    public void MissionValueAdd(MissionType type, double value, int id)
    {
        switch (type)
        {
            case MissionType.UnlockFactory:
                // Each report counts as 1, whatever its amount or factory id, under the bare type
                // name, the key that a row with FactorId 0 reads.
                string count = StatisticKey(type, 0);
                SetStatistic(count, Math.Round(GetStatistic(count) + 1, MidpointRounding.ToEven));
                break;
            case MissionType.ReachFloor:
            case MissionType.ReachFloorAny:
                string best = StatisticKey(type, id);
                // Only a higher floor is written: with a best of 12, a report of 9 changes nothing
                // and one of 15 stores 15.
                if (value > GetStatistic(best)) SetStatistic(best, Math.Round(value, MidpointRounding.ToEven));
                break;
        }
        // Must follow the switch: a table slot takes its progress from the statistic, not from the
        // value passed here.
        for (int i = 0; i < CurMissionList.Count; i++)
            if (CurMissionList[i].MissionType == type) CurMissionList[i].AddValue(value);
        Msg.MissionValueChange.Send();
        RefreshMissionTip();
    }

    public MissionInfo? GetMissionInfo(int index)
    {
        foreach (var info in CurMissionList)
            if (info.MissionIndex == index) return info;
        return null;
    }

    public MissionData? GetMissionData(int missionID)
    {
        foreach (var data in missionDataList)
            if (data.refMission.MissionId == missionID) return data;
        return null;
    }

    /// <summary>Fills a slot: the first idle table mission unless its type is on offer, else a generated one.</summary>
    public void SetMissionInfo(MissionInfo info)
    {
        MissionData? next = null;
        foreach (var data in missionDataList)
            if (data.MissionState == MissionState.Idle)
            {
                next = data;
                break;
            }
        // Only the first idle row is considered. If its type is on offer, later rows wait behind
        // it, which keeps the table order, and the slot gets a generated mission instead.
        if (next is not null && !OnOffer(next.refMission.MissionType))
        {
            // Stored at once, so the search for the next slot passes this row by.
            next.MissionState = MissionState.Doing;
            info.SetData(next);
            return;
        }
        double income = FactoryMgr.Instance.FactorysPerSecondIncome;
        candidates.Clear();
        foreach (var type in randomTypeList)
        {
            // The "or" belongs to the pattern, so the line skips both Earn and Spend at zero
            // income, where their target would be 0 and the slot would read as empty.
            if (income == 0 && type is MissionType.Earn or MissionType.Spend) continue;
            if (!OnOffer(type)) candidates.Add(type);
        }
        // Happens, for instance, at zero income with PlayTime already on offer. The slot stays
        // empty until a later claim or the next InitList tries again.
        if (candidates.Count == 0) return;
        var t = candidates[World.Random.Range(0, candidates.Count)];
        int k = ToolMgr.Instance.RangeWithMax(1, 4);
        // The play target is in minutes, the others are (k + 1) * 10 minutes of the present
        // income. With k = 2 and an income of 5 per second: play 6 minutes, or earn or spend 5 * 3
        // * 600 = 9000, for a reward of 4.
        double target = t == MissionType.PlayTime ? k + 4 : income * (k + 1) * 10 * 60;
        info.SetData(t, target, k + 2);
    }

    private bool OnOffer(MissionType type)
    {
        foreach (var info in CurMissionList)
            if (info.MissionType == type) return true;
        return false;
    }

    public void MissionComplete(MissionInfo info)
    {
        SetMissionInfo(info);
        // The claim may have freed a type that another empty slot was waiting for, so those slots
        // are tried again too.
        foreach (var slot in CurMissionList)
            if (slot.MissionType == MissionType.Null) SetMissionInfo(slot);
        RefreshMissionTip();
    }

    public void RefreshMissionTip()
    {
        int count = 0;
        foreach (var info in CurMissionList)
            if (info.CanComplete()) count++;
        // Sends only on a change: if a claimed mission is replaced by one already finished, the
        // count stays the same and no message goes out.
        if (count == CompleteCount) return;
        CompleteCount = count;
        Msg.MissionTip.Send();
    }
}
