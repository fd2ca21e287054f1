/*
 * Keeps a saved count of minutes played, the date of the first start and the number of days since.
 * Start restores them or, on a first run, creates them and reports minute 0. Update then adds up
 * frame time, and each full minute is saved and reported through LogMinuteEvents. The day count
 * decides whether the first-day events are still sent.
 */
using System.Globalization;
using Stackworks.Engine;
using Stackworks.Game;

namespace QorbGames.Bundles.Internal;

/// <summary>
/// Counts minutes of play across sessions, up to 300, and reports each one as analytics events;
/// "minutes" events only on the first day and for the first 50 minutes.
/// </summary>
public sealed class QorbSDKTime : Component
{
    public const int MINUTES = 60;
    public const int TIME_LIMIT = 300;
    public const string MINUTES_EVENT = "minutes";
    public const string THOUSAND_MINUTES_EVENT = "minutes_thousand";
    public const string COUNT_MINUTE_KEY = "QorbSDK_COUNT_MINUTE_KEY";
    public const string FIRST_QorbSDK_TIME_KEY = "QorbSDK_FIRST_TIME_KEY";
    public const string COUNT_DAY_KEY = "QorbSDK_COUNT_DAY_KEY";

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    private int m_countMinutes;
    private DateTime m_firstTime;
    private int m_countDayKey;
    private float countTime;

    private static IKeyValueStore Store => LocalSave.Store;

    public int CountMinutes
    {
        get => m_countMinutes;
        set
        {
            m_countMinutes = value;
            Store.SetInt(COUNT_MINUTE_KEY, value);
        }
    }

    public DateTime FirstTime
    {
        get => m_firstTime;
        set
        {
            m_firstTime = value;
            Store.SetString(FIRST_QorbSDK_TIME_KEY, LocalSave.DateText(value));
        }
    }

    public int CountDayKey
    {
        get => m_countDayKey;
        set
        {
            m_countDayKey = value;
            Store.SetInt(COUNT_DAY_KEY, value);
        }
    }

    /// <summary>
    /// Midnight UTC, so days change at the UTC date and not at the player's local midnight.
    /// </summary>
    private static DateTime Today => DateTime.SpecifyKind(World.UtcNow.Date, DateTimeKind.Utc);

    protected override void Start()
    {
        CultureInfo.DefaultThreadCurrentCulture = EnUs;
        CultureInfo.DefaultThreadCurrentUICulture = EnUs;
        m_countDayKey = StoredValue.Count(COUNT_DAY_KEY);
        // The -1 for a missing entry tells a first run apart from a player who left before
        // completing a minute, whose stored count is 0.
        m_countMinutes = StoredValue.Count(COUNT_MINUTE_KEY, min: -1, absent: -1);
        if (m_countMinutes < 0)
        {
            FirstTime = Today;
            CountMinutes = 0;
            LogMinuteEvents();
        }
        else
        {
            m_firstTime = StoredFirstTime();
        }
        // Worked out only while below 1, then kept: a first start on the 10th and a launch on the
        // 13th store 3, and later launches leave it at 3.
        if (m_countDayKey < 1) CountDayKey = DayCount();
    }

    protected override void Update()
    {
        if (m_countMinutes >= TIME_LIMIT) return;
        countTime += World.Time.DeltaTime;
        if (countTime < MINUTES) return;
        countTime = 0f;
        CountMinutes = m_countMinutes + 1;
        // Reported before the day count is renewed, so the minute that runs past midnight still
        // counts as first-day play.
        LogMinuteEvents();
        if (m_countDayKey < 1) CountDayKey = DayCount();
    }

    /// <summary>
    /// Text that is no date falls back to today for this session; the stored text is left as it is.
    /// </summary>
    private DateTime StoredFirstTime()
    {
        string text = Store.GetString(FIRST_QorbSDK_TIME_KEY, LocalSave.DateText(Today));
        if (LocalSave.TryParseDate(text, DateTimeKind.Utc, out var date)) return date;
        Log.Warning("QorbSDKTime: the stored first start '" + text + "' is no date; counting from today");
        return Today;
    }

    /// <summary>Whole days since the first start; a first start dated in the future (a clock fault) counts 0.</summary>
    private int DayCount() => Math.Max(0, (Today - m_firstTime.Date).Days);

    private void LogMinuteEvents()
    {
        SDKBundle.TrackCustomEvent(THOUSAND_MINUTES_EVENT, new object[] { m_countMinutes });
        // On the first day minutes 0 to 50 send both events; minute 51 sends just the first.
        if (m_countDayKey <= 0 && m_countMinutes <= 50) SDKBundle.TrackCustomEvent(MINUTES_EVENT, new object[] { m_countMinutes });
    }
}
