using System.Collections;
using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The start-up component: logs the banners, loads the tables, initialises every manager in a fixed
/// order and then steps the simulation each frame behind the run gate.
/// </summary>
public sealed class Launch : SingletonMonoBehavior<Launch>
{
    public bool isInit;

    /// <summary>The managers' Init calls, strictly in this order. A new manager is one line here.</summary>
    private static readonly Action[] InitOrder =
    {
        // Before any stamp is read: a clock behind the save must not rewrite it.
        StoredTimes.MeasureClock,
        () => SettingsMgr.Instance.Init(),
        () => ObjectPool.Instance.Init(),
        () => BattleMgr.Instance.Init(),
        () => GradeMgr.Instance.Init(),
        () => CurrencyMgr.Instance.Init(),
        () => MissionMgr.Instance.Init(),
        () => CEOMgr.Instance.Init(),
        () => UpgradeMgr.Instance.Init(),
        () => AchievementMgr.Instance.Init(),
        () => BoostMgr.Instance.Init(),
        () => ShopMgr.Instance.Init(),
        () => SpinMgr.Instance.Init(),
        () => OfflineMgr.Instance.Init(),
        () => OfflineMgr.Instance.ShowOffer = () => OfflineWindow.Instance.ShowOffer(),
        () => FactoryMgr.Instance.Init(),
        () => RateMgr.Instance.Init(),
        () => TimeMgr.Instance.Init(),
        () => TipMgr.Instance.Init(),
    };

    protected override void Awake()
    {
        Log.Info(" Launch Awake Begin......");
        Log.Info(" QorbFrameWork Version:0.2.1");
        Log.Info(" Factory Version:1.1.9");
        // The device language is the user's UI culture: read it before the game pins its own below.
        _ = DeviceLanguage.Current;
        var culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        if (SceneObject.GetComponent<CoDelegator>() is null) SceneObject.AddComponent<CoDelegator>();
        if (SceneObject.GetComponent<SoundMgr>() is null) SceneObject.AddComponent<SoundMgr>();
        Screen.NeverSleep = true;
        // The game has a single scene, so Launch's object lives as long as the process.
    }

    protected override void Start() => InitClient();

    public void InitClient() => CoDelegator.Coroutine(StartUp());

    private IEnumerator StartUp()
    {
        RefDataMgr.Instance.InitBasic();
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        yield return CoDelegator.Coroutine(RefDataMgr.Instance.Init());
        InitLogic();
    }

    public void InitLogic()
    {
        foreach (var init in InitOrder) init();
        InitView();
        isInit = true;
    }

    public void InitView()
    {
        FactoryViewMgr.Instance.Init();
        CameraViewMgr.Instance.Init();
    }

    public void UpdateView()
    {
        FactoryViewMgr.Instance.Update();
        CameraViewMgr.Instance.Update();
    }

    /// <summary>Every owner writes what it holds, as one transaction, and the journal is put into the file.</summary>
    public void SaveData()
    {
        using (LocalSave.Batch()) Msg.SaveGame.Send();
        LocalSave.SaveAll();
    }

    protected override void Update()
    {
        TimeMgr.Instance.Update();
        if (BattleMgr.Instance.state != BattleState.Game) return;
        FactoryMgr.Instance.Update();
        BoostMgr.Instance.Update();
        TipMgr.Instance.Update();
        UpdateView();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        // A desktop window kept running in the background is not away: it only saves.
        if (!Screen.KeepRunning) OfflineMgr.Instance.OnPause(!focus);
        if (!focus) SaveData();
    }

    protected override void OnApplicationQuit()
    {
        OfflineMgr.Instance.OnPause(true);
        SaveData();
    }
}
