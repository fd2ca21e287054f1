using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Measures how long the app was away and, on return, has every factory credited with a share of
/// what it would have earned, boosts included; a long absence opens the offline window.
/// </summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public const string OFFLINE_DATE_KEY = "OfflineDate";

    /// <summary>The offline window's base payout not yet collected: saved with the stamp that used up its time, cleared with its payment.</summary>
    public const string OFFLINE_REWARD_KEY = "OfflineReward";

    private long m_offlineDate;
    private double m_pendingReward;
    private bool hasInit;
    private readonly int maxOffTime = 300;
    private readonly int showWindowTime = 300;
    private readonly float rewardMul = 0.1f;

    public long OfflineDate
    {
        get => m_offlineDate;
        set
        {
            m_offlineDate = value;
            LocalSave.SetTimeStamp(OFFLINE_DATE_KEY, value);
        }
    }

    /// <summary>What the offline window offers (times one); 0 when nothing waits.</summary>
    public double PendingReward
    {
        get => m_pendingReward;
        set
        {
            m_pendingReward = value;
            LocalSave.SetDouble(OFFLINE_REWARD_KEY, value);
            if (value <= 0) PendingAway = PendingCounted = 0;
        }
    }

    /// <summary>Shows the waiting offer; start-up wires the offline window in, so the rules only say when.</summary>
    public Action? ShowOffer { get; set; }

    public void Init()
    {
        m_offlineDate = StoredValue.TimeStamp(OFFLINE_DATE_KEY);
        m_pendingReward = StoredValue.Amount(OFFLINE_REWARD_KEY);
        // Without its tables the game cannot pay the time away, so it must not stamp it as used.
        hasInit = RefDataMgr.Unloaded.Count == 0;
        if (!hasInit) Log.Error("the tables " + string.Join(", ", RefDataMgr.Unloaded) + " did not load; the time away is kept for a later start");
    }

    /// <summary>
    /// Adds <paramref name="seconds"/> of the current income to the waiting offer (nothing for no income),
    /// out of <paramref name="away"/> seconds the player was away.
    /// </summary>
    public void AddPending(long seconds, long away)
    {
        double gain = FactoryMgr.Instance.FactorysPerSecondIncome * seconds;
        if (!(gain > 0)) return;
        // Whole, as every stored amount: what a later start reads back is what this one offers.
        PendingReward = Math.Round(Amounts.Finite(m_pendingReward + gain), MidpointRounding.ToEven);
        PendingCounted += seconds;
        PendingAway += Math.Max(seconds, away);
    }

    /// <summary>
    /// The time away behind the waiting offer and how much of it counted, for the window's text; kept
    /// while the game runs (an offer a crash left is shown without them).
    /// </summary>
    public long PendingAway { get; private set; }

    public long PendingCounted { get; private set; }

    public void Clear() { }

    public void InitMsg() { }

    public void ClearMsg() { }

    /// <summary>A pause stores the time; a resume pays the time away since the last stored stamp.</summary>
    public void OnPause(bool pause)
    {
        if (!hasInit) return;
        if (pause)
        {
            OfflineDate = TimeMgr.GetTimeStamp(true);
            return;
        }
        long away = CountAwayTime();
        long t = CountOffTime();
        Log.Info("OffTime :" + t);
        // The credit, the window's offer and the new stamp are saved together: a crash keeps all or none.
        using (LocalSave.Batch())
        {
            Msg.OfflineTimeGain.Send(t);
            if (t >= showWindowTime) AddPending(t, away);
            OfflineDate = TimeMgr.GetTimeStamp(true);
        }
        // An offer a crash left unpaid is made again, whatever this absence measured.
        if (m_pendingReward > 0) ShowOffer?.Invoke();
    }

    /// <summary>Seconds since the stored stamp, as they passed (0 with no stamp); negative when the clock went back.</summary>
    public long CountAwayTime() => m_offlineDate == 0 ? 0 : TimeMgr.GetTimeStamp(true) - m_offlineDate;

    /// <summary>Seconds since the stored stamp, capped (300 s plus the CEO minutes); negative when the clock went back.</summary>
    public long CountOffTime()
    {
        long elapsed = CountAwayTime();
        long cap = (long)(CEOMgr.Instance.GetTypeAddition(CEOSkillType.AwayTime) * 60f + maxOffTime);
        return elapsed <= cap ? elapsed : cap;
    }

    public float GetOffTimeRewardMul() => rewardMul * (1f + CEOMgr.Instance.GetTypeAddition(CEOSkillType.AwayProfit));

    /// <summary>
    /// The income of <paramref name="time"/> away seconds with the boosts that were running: each boost's
    /// segment, shortest first, is paid with the sum of the multipliers still running.
    /// </summary>
    public double CountBoostReward(double income, long time)
    {
        var d = BoostMgr.Instance.GetUseTimeDic();
        if (d.Count == 0) return time * income;
        long remaining = time;
        double total = 0;
        for (int i = 0; i < d.Count; i++)
        {
            long s = d[i].Value;
            float r = (float)remaining - s;
            long rest = (long)(r < 0f ? 0f : r);
            float sum = 0f;
            for (int j = i; j < d.Count; j++) sum += d[j].Key;
            if (rest < 1)
            {
                total += sum * income * remaining;
                return Amounts.Finite(total);
            }
            total += sum * income * s;
            remaining = rest;
        }
        total += remaining * income;
        return Amounts.Finite(total);
    }
}
