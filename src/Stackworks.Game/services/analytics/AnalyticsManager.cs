/*
 * Turns custom, social and progression events into the forms their two services take. Custom and
 * progression events go to AnalyticsService, social ones to SocialEventMgr, which queues them
 * while its SDK is not ready. Initialize starts both, and OnApplicationResume lets the social side
 * activate again or retry its start-up. The class keeps no state of its own.
 */
using System.Globalization;
using System.Text;
using Stackworks.Game;

namespace QorbGames.Bundles.Internal.Analytics;

/// <summary>The glue between the bundle's facade and the analytics service and social SDK.</summary>
public static class AnalyticsManager
{
    public const string TAG = "QorbGamesAnalytics";
    private const string SentSuffix = " to the analytics service";

    public static void Initialize(SDKBundleSettings settings, bool consent)
    {
        AnalyticsService.Initialize();
        QorbLog.Log(QorbSDKBundleBehaviour.TAG, "Analytics service initialized");
        SocialEventMgr.Instance.Init();
        QorbLog.Log(TAG, "Initializing AnalyticsManager");
    }

    public static void OnApplicationResume() => SocialEventMgr.Instance.OnApplicationResume();

    /// <summary>Sends the design event "name:v1:v2…".</summary>
    public static void TrackCustomEvent(string eventName, object[] values)
    {
        var id = new StringBuilder(eventName);
        // Invariant text keeps the ids the same under any culture, with a point in fractions. The
        // name "minutes" with the value 7 gives minutes:7, and an empty array leaves the bare
        // name.
        foreach (object v in values) id.Append(':').Append(Convert.ToString(v, CultureInfo.InvariantCulture));
        string eventId = id.ToString();
        AnalyticsService.NewDesignEvent(eventId);
        QorbLog.Log(TAG, "Sending event " + eventId + SentSuffix);
    }

    /// <summary>One design event "name:key:value" per entry, in the map's order; the bare name without a map.</summary>
    public static void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties)
    {
        string last = eventName;
        // Null and empty differ: null sends the bare name, while an empty map has no entry to
        // send.
        if (properties is null) AnalyticsService.NewDesignEvent(eventName);
        else
            foreach (var (key, value) in properties)
            {
                last = string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", eventName, key, value);
                AnalyticsService.NewDesignEvent(last);
            }
        // With several entries, only the last id reaches the log.
        QorbLog.Log(TAG, "Sending event " + last + SentSuffix);
    }

    public static void TrackSocialCustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties) =>
        SocialEventMgr.Instance.LogSocialEvent(eventName, properties);

    public static void TrackGameStarted(string level) => AnalyticsService.NewProgressionEvent("start", level);

    /// <summary>
    /// The score is sent for a failed level too.
    /// </summary>
    public static void TrackGameFinished(bool levelComplete, string level, int score) =>
        AnalyticsService.NewProgressionEvent(levelComplete ? "complete" : "fail", level, score);
}
