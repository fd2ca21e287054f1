using Stackworks.Engine;
using System.Globalization;
using QorbGames.Bundles.Internal;
using QorbGames.Bundles.Internal.Analytics;
using Stackworks.Game;

/// <summary>The bundle's static event facade: design, progression and social events, and the advert settings.</summary>
public static class SDKBundle
{
    public const string Version = "1.2.0";
    public const int maxEventCount = 4;

    private sealed class State
    {
        public SDKBundleSettings? settings;
    }

    /// <summary>The settings record, loaded on first use in a world; a record of defaults when the asset cannot be read.</summary>
    public static SDKBundleSettings SDKSettings
    {
        get
        {
            var s = WorldLocal<State>.Value;
            return s.settings ??= SDKBundleSettings.Load() ?? new SDKBundleSettings();
        }
    }

    public static void GameProductionEvent(int worldID, int index) =>
        TrackCustomEvent(string.Format(CultureInfo.InvariantCulture, "production:{0}:{1}", worldID, index), Array.Empty<object>());

    public static void GameLevelEvent(int worldID, int level) =>
        TrackCustomEvent(string.Format(CultureInfo.InvariantCulture, "level:{0}:{1}", worldID, level), Array.Empty<object>());

    public static void OnGameStarted(string level) => AnalyticsManager.TrackGameStarted(level);

    public static void GameSuccess(string level, int score) => AnalyticsManager.TrackGameFinished(true, level, score);

    public static void GameFailed(string level, int score) => AnalyticsManager.TrackGameFinished(false, level, score);

    /// <summary>A design event whose id is the name followed by ":" and each value.</summary>
    public static void TrackCustomEvent(string eventName, object[] values)
    {
        if (values.Length > maxEventCount)
            QorbLog.LogE("Event Error", string.Format(CultureInfo.InvariantCulture, "More than  {0} events count, please use other methods!", maxEventCount));
        AnalyticsManager.TrackCustomEvent(eventName, values);
    }

    /// <summary>One design event "name:key:value" per entry of the map, or the bare name without a map.</summary>
    public static void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties) =>
        AnalyticsManager.TrackCustomEvent(eventName, properties);

    public static void TrackSocialCustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties) =>
        AnalyticsManager.TrackSocialCustomEvent(eventName, properties);

    public static float GetInterIntervalTime() => SDKSettings.interstitialIntervalTime;

    public static string GetRewardUnitID() => SDKSettings.androidRewardAdUnitID;

    public static string GetInterUnitID() => SDKSettings.androidInterstitialAdUnitID;

    public static string GetBannerUnitID() => SDKSettings.androidBannerAdUnitID;
}
