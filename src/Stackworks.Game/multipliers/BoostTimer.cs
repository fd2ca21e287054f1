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

    /// <summary>Items of one kind a boost can hold stacked at once: more than any run of play buys, so only an edited save meets it.</summary>
    public const int MaxStackedItems = 10_000;

    /// <summary>
    /// An end that play cannot have left behind is brought back to what it can reach, with one
    /// warning: never saved yet, one item from now; saved, a full stack of items from the later of
    /// the last save and now. (A clock behind the save is dealt with before: see StoredTimes.)
    /// </summary>
    private void BringBack()
    {
        long now = TimeMgr.GetTimeStamp(true);
        long length = Length();
        long reach = m_lastTime == 0 ? now + length : Math.Max(now, m_lastTime) + length * MaxStackedItems;
        if (StoredValue.NotAfter(totalTimeKey, ref m_totalTime, reach)) TotalTime = m_totalTime;
    }

    /// <summary>The longest item of this kind the tables sell, in seconds.</summary>
    private long Length()
    {
        long length = 0;
        foreach (var row in RefBoost.cacheMap.Values)
            if (row.BoostType == type && row.Time > length) length = row.Time;
        return length;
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
        // The stack a later start accepts is the stack play can build.
        long length = Length();
        long end = m_totalTime + seconds;
        TotalTime = length > 0 ? Math.Min(end, Math.Max(now, m_lastTime) + length * MaxStackedItems) : end;
        inUse = true;
        BoostMgr.Instance.SetTotalMul();
    }

    public void QuitGame() => LastTime = TimeMgr.GetTimeStamp(true);

    /// <summary>Seconds of boost left at the last save (0 when none).</summary>
    public long GetChange() => m_lastTime != 0 && m_totalTime > m_lastTime ? m_totalTime - m_lastTime : 0;
}
