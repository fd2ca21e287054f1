using System.Globalization;
using QorbGames.Bundles.Internal.Analytics;
using Stackworks.Engine;
using Stackworks.Game;

namespace QorbGames.Bundles.Internal;

/// <summary>
/// The bundle's start-up component, at the root of the first scene: reads the settings, then
/// starts the logger, the analytics and the adverts. When it cannot start, it says why in the
/// log and the game runs without adverts and analytics.
/// </summary>
public sealed class QorbSDKBundleBehaviour : Component
{
    public const string TAG = "QorbSDKBundle";
    public const int LabelFontSize = 30;

    private static QorbSDKBundleBehaviour? _instance
    {
        get => WorldSlot<QorbSDKBundleBehaviour>.Value;
        set => WorldSlot<QorbSDKBundleBehaviour>.Value = value;
    }

    public SDKBundleSettings? _Settings;
    public QorbLogLevel QorbLogLevel = QorbLogLevel.DEBUG;

    private float fps;
    private float curTime;
    private double lastUpdate;

    /// <summary>The frame-rate overlay's text; empty unless the settings enable it. Drawn at (40, 0, 100, 20).</summary>
    public string fpsText { get; private set; } = "";

    protected override void Awake()
    {
        if (Transform.Parent is not null)
        {
            Log.Error("QorbSDKBundle prefab HAS to be at the ROOT level!");
            return;
        }
        _Settings = SDKBundleSettings.Load();
        if (_Settings is null)
        {
            Log.Error("Can't find QorbSDKBundle Settings file.");
            return;
        }
        if (_instance is { IsDestroyed: false })
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        AddComponent<CoDelegator>();
        AddComponent<QorbSDKTime>();
        // The single scene lives as long as the process; the tracking consent prompt exists only on phones.
        QorbLog.Initialize(QorbLogLevel);
        AnalyticsManager.Initialize(_Settings, true);
        QorbLog.Log(TAG, "Initializing Analytics");
        AdManager.Instance.Init();
        QorbLog.Log(TAG, "Initializing Ad");
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause && _instance == this) AnalyticsManager.OnApplicationResume();
    }

    protected override void Update()
    {
        if (_Settings is not { enableFPS: true } || _instance != this) return;
        double now = World.Time.RealtimeSinceStartup;
        fps = (float)(1.0 / (now - lastUpdate));
        lastUpdate = now;
        curTime += World.Time.DeltaTime;
        if (curTime < 0.5f) return;
        curTime = 0f;
        fpsText = "FPS: " + fps.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
