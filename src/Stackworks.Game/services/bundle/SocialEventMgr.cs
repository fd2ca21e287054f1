using Stackworks.Engine;
using Stackworks.Game;

namespace QorbGames.Bundles.Internal;

/// <summary>
/// Custom app events for the social SDK. Until the SDK is initialised they wait in two queues
/// (without and with properties) and are sent in those groups once it is.
/// </summary>
public sealed class SocialEventMgr : Singleton<SocialEventMgr>
{
    private const string TAG = "SocialEventMgr";

    public bool isInit;
    public readonly List<string> storedEvent = new();
    public readonly List<(string Name, IReadOnlyDictionary<string, object> Properties)> storedComplexEvent = new();

    public void Init()
    {
        if (SocialSdk.Instance.IsInitialized) SocialSdk.Instance.ActivateApp();
        else SocialSdk.Instance.Init(InitCallback, OnHideGame);
    }

    private void InitCallback()
    {
        isInit = true;
        if (!SocialSdk.Instance.IsInitialized)
        {
            QorbLog.LogE(TAG, "Failed to Initialize the social SDK");
            return;
        }
        SocialSdk.Instance.ActivateApp();
        TrackStoredEvent();
        QorbLog.Log(TAG, "Social SDK Initialized");
    }

    private static void OnHideGame(bool isGameShown) => World.Time.TimeScale = isGameShown ? 1f : 0f;

    private void TrackStoredEvent()
    {
        foreach (string name in storedEvent) SocialSdk.Instance.LogAppEvent(name, null);
        foreach (var (name, properties) in storedComplexEvent) SocialSdk.Instance.LogAppEvent(name, properties);
        storedEvent.Clear();
        storedComplexEvent.Clear();
    }

    /// <summary>On a return from the background: a new activation, or a retry of a failed initialisation.</summary>
    public void OnApplicationResume()
    {
        if (isInit) Init();
    }

    public void LogSocialEvent(string eventName, IReadOnlyDictionary<string, object>? properties) => TrackEvent(eventName, properties);

    public void LogSocialEvent(string eventName, string param, object value) =>
        TrackEvent(eventName, new Dictionary<string, object> { [param] = value });

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? properties)
    {
        bool plain = properties is null || properties.Count == 0;
        if (SocialSdk.Instance.IsInitialized) SocialSdk.Instance.LogAppEvent(eventName, plain ? null : properties);
        else if (plain) storedEvent.Add(eventName);
        else storedComplexEvent.Add((eventName, properties!));
    }
}
