using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The play-minute clock and the game's Unix time stamps.</summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public readonly string COUNT_MINUTE_KEY = "CountMinute";

    private int m_countMinute;
    private float countTime;

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public int CountMinute
    {
        get => m_countMinute;
        set
        {
            m_countMinute = value;
            LocalSave.SetInt(COUNT_MINUTE_KEY, value);
        }
    }

    public void Init() => m_countMinute = StoredValue.Count(COUNT_MINUTE_KEY);

    /// <summary>Counts minutes of play, only while the factories earn.</summary>
    public void Update()
    {
        if (FactoryMgr.Instance.FactorysPerSecondIncome == 0) return;
        countTime += World.Time.DeltaTime;
        if (countTime < 60f) return;
        countTime = 0f;
        CountMinute = m_countMinute + 1;
        Msg.MissionValueAdd.Send(MissionType.PlayTime, 1.0, 0);
    }

    /// <summary>Seconds (or milliseconds) since 1970-01-01 UTC, rounded halves to even.</summary>
    public static long GetTimeStamp(bool bflag)
    {
        double total = (World.WallClock.UtcNow - Epoch).TotalMilliseconds;
        if (bflag) total /= 1000.0;
        return (long)Math.Round(total, MidpointRounding.ToEven);
    }
}
