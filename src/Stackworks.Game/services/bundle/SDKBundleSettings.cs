using System.Text.Json;
using Stackworks.Engine;
using Stackworks.Game;

namespace QorbGames.Bundles.Internal;

/// <summary>
/// The bundle's settings, a JSON asset. Keys, secrets and tokens configure the services and are
/// never written to the log: the class has no text form of its own and load errors name no values.
/// </summary>
public sealed class SDKBundleSettings
{
    public const string SETTING_RESOURCES_PATH = "SDKBundle/Settings";

    public bool enableFPS;
    public string analyticsAndroidGameKey = "";
    public string analyticsAndroidSecretKey = "";
    public string analyticsIosGameKey = "";
    public string analyticsIosSecretKey = "";
    public string socialAppId = "";
    public string clientToken = "";
    public float interstitialIntervalTime = 15.0f;
    public bool disableVideo;
    public string androidAdsAppID = "";
    public string androidRewardAdUnitID = "";
    public string androidInterstitialAdUnitID = "";
    public string androidBannerAdUnitID = "";
    public string iOSAdsAppID = "";
    public string iOSRewardAdUnitID = "";
    public string iOSInterstitialAdUnitID = "";
    public string iOSBannerAdUnitID = "";
    public string? EditorIdfa;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The record from the assets, or null (with an error line) when it is missing or unreadable.</summary>
    public static SDKBundleSettings? Load()
    {
        string file = Path.Combine(LocalAssetMgr.AssetsRoot, SETTING_RESOURCES_PATH + ".json");
        try
        {
            if (!File.Exists(file))
            {
                Log.Error("SDKBundle settings not found: " + file);
                return null;
            }
            var settings = JsonSerializer.Deserialize<SDKBundleSettings>(File.ReadAllText(file), Options);
            if (settings is null) Log.Error("SDKBundle settings are empty: " + file);
            return settings;
        }
        catch (JsonException e)
        {
            // The position only: the reader's message could quote a secret.
            Log.Error($"SDKBundle settings are malformed: {file} (line {e.LineNumber + 1})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SDKBundle settings cannot be read: {file}: {e.Message}");
        }
        return null;
    }
}
