using System.Text.Json.Nodes;

namespace Stackworks.Game;

/// <summary>
/// Stand-in for the analytics service: design, progression and advert events go to the analytics
/// journal once the service has been initialised. Before that (or when the bundle could not start)
/// events are dropped, as the game then runs without analytics.
/// </summary>
public sealed class AnalyticsService : Singleton<AnalyticsService>
{
    public bool IsInitialized { get; private set; }

    public static void Initialize() => Instance.IsInitialized = true;

    /// <summary>A design event: an id of parts joined by colons.</summary>
    public static void NewDesignEvent(string eventId)
    {
        if (Instance.IsInitialized) AnalyticsJournal.Write("design", eventId);
    }

    /// <summary>A progression event; status is "start", "complete" or "fail".</summary>
    public static void NewProgressionEvent(string status, string level, int? score = null)
    {
        if (!Instance.IsInitialized) return;
        var extra = new JsonObject { ["status"] = status };
        if (score is int s) extra["score"] = s;
        AnalyticsJournal.Write("progression", level, extra);
    }

    /// <summary>An advert event: the advert was shown. adType is "interstitial" or "rewarded_video".</summary>
    public static void NewAdEvent(string adType, string network, string placement)
    {
        if (Instance.IsInitialized)
            AnalyticsJournal.Write("ad", placement, new JsonObject { ["action"] = "show", ["type"] = adType, ["network"] = network });
    }
}
