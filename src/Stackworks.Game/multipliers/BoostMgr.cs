using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Bought boosts: one timer per kind, their summed multiplier on every sale, the boost time left
/// for offline earnings, time warps, and the pacing of the flying reward.
/// </summary>
public sealed class BoostMgr : Singleton<BoostMgr>
{
    private readonly MsgSubscriptions subs = new();

    public const float MAX_SHOW_FLY_TIME = 60f;

    public readonly List<BoostInfo> infoList = new();
    public readonly List<BoostTimer> timerList = new();
    public bool IsShowFly;
    public float TotalMul = 1f;
    private float curShowFlyTime;

    public void Init()
    {
        InitList();
        SetTotalMul();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        subs.On(Msg.SaveGame, OnSaveGame);
        subs.On(Msg.HideFlyReward, OnHideFlyReward);
    }

    public void ClearMsg() => subs.Clear();

    public void OnSaveGame() => QuitGame();

    public void OnHideFlyReward() => IsShowFly = false;

    private void InitList()
    {
        foreach (var row in RefBoost.cacheMap.Values) infoList.Add(new BoostInfo(row));
        foreach (var type in Enum.GetValues<BoostType>()) timerList.Add(new BoostTimer(type));
    }

    public void Update()
    {
        for (int i = 0; i < timerList.Count; i++) timerList[i].Update();
        UpdateFlyTime();
    }

    private void UpdateFlyTime()
    {
        if (IsShowFly) return;
        curShowFlyTime += World.Time.DeltaTime;
        if (curShowFlyTime < MAX_SHOW_FLY_TIME) return;
        curShowFlyTime = 0f;
        IsShowFly = true;
        Msg.ShowFlyReward.Send();
    }

    /// <summary>Running kinds add up (x2 and x4 make 6); none running gives 1.</summary>
    public void SetTotalMul()
    {
        float sum = 0f;
        foreach (var timer in timerList)
            if (timer.inUse) sum += timer.multiple;
        float mul = sum == 0f ? 1f : sum;
        if (mul == TotalMul) return;
        TotalMul = mul;
        Msg.TotalBoostMulChange.Send();
    }

    public float GetTotalMul() => TotalMul > 0f ? TotalMul : 1f;

    /// <summary>Seconds until the running multiplier next changes (the first running boost to end); 0 when none runs.</summary>
    public long GetBoostSecondsLeft()
    {
        long now = TimeMgr.GetTimeStamp(true), left = 0;
        foreach (var timer in timerList)
        {
            if (!timer.inUse || timer.TotalTime <= now) continue;
            long t = timer.TotalTime - now;
            if (left == 0 || t < left) left = t;
        }
        return left;
    }

    public void AddBoost(int index, bool use, bool showTip)
    {
        var info = GetInfo(index);
        if (info is null) return;
        info.BoostBackpack = info.BoostBackpack + 1;
        if (use) info.Use(1);
    }

    public void AddTime(BoostType type, long seconds) => GetTimer(type)?.AddTime(seconds);

    public BoostInfo? GetInfo(int index)
    {
        foreach (var info in infoList)
            if (info.index == index) return info;
        return null;
    }

    public BoostTimer? GetTimer(BoostType type)
    {
        foreach (var timer in timerList)
            if (timer.type == type) return timer;
        return null;
    }

    public void QuitGame()
    {
        foreach (var timer in timerList) timer.QuitGame();
    }

    /// <summary>
    /// Multiplier → boost seconds left at the last save, for every timer that had some, in ascending
    /// order of seconds (equal values keep timer order). Kept as a list of pairs so that two kinds
    /// sharing a multiplier are both counted.
    /// </summary>
    public List<KeyValuePair<float, long>> GetUseTimeDic()
    {
        var list = new List<KeyValuePair<float, long>>(timerList.Count);
        foreach (var timer in timerList)
        {
            long left = timer.GetChange();
            if (left == 0) continue;
            int at = list.Count;
            while (at > 0 && list[at - 1].Value > left) at--;
            list.Insert(at, new KeyValuePair<float, long>(timer.multiple, left));
        }
        return list;
    }

    public string? GetBoostMulDes() => TotalMul <= 1f ? null : "x" + TotalMul.ToString(CultureInfo.GetCultureInfo("en-US"));

    /// <summary>The cash a time warp of the given seconds pays now: the income per second without boosts.</summary>
    public double GetTimeWarpCash(int seconds) => FactoryMgr.Instance.FactorysPerSecondIncome * seconds;

    /// <summary>Pays a bought time warp into the wallet and answers the amount.</summary>
    public double UseTimeWarp(int seconds)
    {
        double amount = GetTimeWarpCash(seconds);
        CurrencyMgr.Instance.AddCoin(amount);
        return amount;
    }
}
