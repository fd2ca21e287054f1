using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The running time of one boost kind, kept as an absolute end time in Unix seconds, so a boost
/// runs on while the game is closed.
/// </summary>
public sealed class BoostTimer
{
    public const string TOTAL_TIME_KEY = "BoostTotalTime_";
    public const string LAST_TIME_KEY = "BoostLastTime_";

    public readonly BoostType type;
    private long m_totalTime;
    private long m_lastTime;
    public readonly string iconStr = "";
    public long OffestTime;
    public readonly float multiple = 1f;
    private float curTime;
    private readonly float refreshTime = 1f;
    public bool inUse;

    private readonly string totalTimeKey;
    private readonly string lastTimeKey;

    public BoostTimer(BoostType _type)
    {
        type = _type;
        foreach (var row in RefBoost.cacheMap.Values)
        {
            if (row.BoostType != type) continue;
            multiple = row.Multiple;
            iconStr = row.IconStr;
            break;
        }
        totalTimeKey = TOTAL_TIME_KEY + type;
        lastTimeKey = LAST_TIME_KEY + type;
        m_totalTime = StoredValue.TimeStamp(totalTimeKey);
        m_lastTime = StoredValue.TimeStamp(lastTimeKey);
        BringBack();
        CountTime();
    }

    /// <summary>
    /// Stamps that play cannot have left behind are brought back to what is possible, each with a
    /// warning. A last save in the future means the clock was set back: both stamps move back by
    /// as much, so the boost keeps the time it had left (bought boosts stack, so a long end alone
    /// proves nothing). An end in the future without a last save comes from an edited save: it is
    /// held to one item of the kind from now.
    /// </summary>
    private void BringBack()
    {
        long now = TimeMgr.GetTimeStamp(true);
        if (m_lastTime > now)
        {
            long back = m_lastTime - now;
            Log.Warning("Stored time " + lastTimeKey + " = " + m_lastTime + " lies " + back + " s ahead: the clock was set back; the boost's stamps move back by as much");
            if (m_totalTime != 0) TotalTime = m_totalTime - back;
            LastTime = now;
            return;
        }
        if (m_lastTime != 0) return;
        long length = 0;
        foreach (var row in RefBoost.cacheMap.Values)
            if (row.BoostType == type && row.Time > length) length = row.Time;
        if (StoredValue.NotAfter(totalTimeKey, ref m_totalTime, now + length)) TotalTime = m_totalTime;
    }

    public long TotalTime
    {
        get => m_totalTime;
        set
        {
            m_totalTime = value;
            LocalSave.SetTimeStamp(totalTimeKey, value);
        }
    }

    public long LastTime
    {
        get => m_lastTime;
        set
        {
            m_lastTime = value;
            LocalSave.SetTimeStamp(lastTimeKey, value);
        }
    }

    /// <summary>Counts once a second while running; an idle timer does no work.</summary>
    public void Update()
    {
        if (!inUse) return;
        curTime += World.Time.DeltaTime;
        if (curTime < refreshTime) return;
        curTime = 0f;
        CountTime();
    }

    public void CountTime()
    {
        long now = TimeMgr.GetTimeStamp(true);
        if (now < m_totalTime)
        {
            inUse = true;
        }
        else if (inUse)
        {
            inUse = false;
            BoostMgr.Instance.SetTotalMul();
        }
        OffestTime = m_totalTime - now;
        // No view listens to the per-second count; building its arguments only for a listener keeps the frame free of garbage.
        if (Send.Instance.ListenerCount(SendType.BoostTime) > 0)
            Msg.BoostTime.Send(type, OffestTime, multiple);
    }

    /// <summary>Extends a running boost, or starts an idle one from now.</summary>
    public void AddTime(long seconds)
    {
        long now = TimeMgr.GetTimeStamp(true);
        if (m_totalTime <= now)
        {
            TotalTime = now;
            LastTime = now;
        }
        TotalTime = m_totalTime + seconds;
        inUse = true;
        BoostMgr.Instance.SetTotalMul();
    }

    public void QuitGame() => LastTime = TimeMgr.GetTimeStamp(true);

    /// <summary>Seconds of boost left at the last save (0 when none).</summary>
    public long GetChange() => m_lastTime != 0 && m_totalTime > m_lastTime ? m_totalTime - m_lastTime : 0;
}
