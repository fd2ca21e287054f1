using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The heads-up display of the main state: the top panel, the bottom bar and the flying bonus. Its
/// buttons stay hidden until the player has any income; the keyboard collects, switches factories and
/// pauses. Opening it starts the music and reports a start-over that failed.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    public bool isShowBtn;
    public TopPanelProxy topPanelProxy = null!;
    public FlyRewardProxy flyRewardProxy = null!;
    public BottomPanelProxy bottomPanelProxy = null!;
    public readonly HudBand band = new();
    private WideDock dock = null!;
    private SideLayout side = null!;

    /// <summary>The side column is drawn this much larger beside the tower, where it has the room.</summary>
    private const float SideColumnScale = 1.12f;

    private Action onFloorUnlock = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        topPanelProxy = new TopPanelProxy(Child("Root/Top"));
        bottomPanelProxy = new BottomPanelProxy(Child("Root/Bottom"));
        flyRewardProxy = new FlyRewardProxy(Child("Root/FlyReward"));
        dock = new WideDock(Child("Root/Bottom").RectTransform);
        side = new SideLayout()
            .Add(Transform.Find("Root/Top/LeftPanel"), MainWindowTemplate.LeftPanelAt(TopDataWindow.SideRow), SideColumnScale)
            .Add(Transform.Find("Root/Top/btnMultiple"), MainWindowTemplate.BoostBesideSpin)
            .Add(Transform.Find("Root/Bottom/btnShop"), MainWindowTemplate.BarButton(0, false, MainWindowTemplate.WideBarButtonWidth))
            .Add(Transform.Find("Root/Bottom/btnMisson"), MainWindowTemplate.BarButton(1, false, MainWindowTemplate.WideBarButtonWidth))
            .Add(Transform.Find("Root/Bottom/btnUpgrade"), MainWindowTemplate.BarButton(1, true, MainWindowTemplate.WideBarButtonWidth))
            .Add(Transform.Find("Root/Bottom/btnAchievement"), MainWindowTemplate.BarButton(0, true, MainWindowTemplate.WideBarButtonWidth));
        onFloorUnlock = ShowBtn;
    }

    private SceneObject Child(string path) =>
        Transform.Find(path)?.SceneObject ?? new SceneObject(path, Transform, rect: true);

    public override void OnPreOpen()
    {
        ShowBtn();
        KeepBand();
    }

    /// <summary>Its bars are drawn from the frame it starts opening: the scene's panels keep off them from then on.</summary>
    private void KeepBand()
    {
        dock.Fit();
        side.Fit();
        WorldCanvasCulling.Band = band.Measure();
    }

    public override void OnOpen()
    {
        KeepBand();
        topPanelProxy.OnOpen();
        bottomPanelProxy.OnOpen();
        flyRewardProxy.OnOpen();
        SoundMgr.Instance.PlayFarmMusic();
        if (StartOver.Failure is not string failure) return;
        StartOver.Failure = null;
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        SettingWindow.Instance.ShowFailure(failure);
    }

    public override void OnClose()
    {
        topPanelProxy.OnClose();
        bottomPanelProxy.OnClose();
        flyRewardProxy.OnClose();
        WorldCanvasCulling.Band = null;
        base.OnClose();
    }

    public override void InitMsg() => subs.On(Msg.FloorUnlock, onFloorUnlock);

    public override void ClearMsg() => subs.Clear();

    public void ShowBtn()
    {
        if (isShowBtn) return;
        isShowBtn = FactoryMgr.Instance.HasIncome();
        topPanelProxy.ShowBtn(isShowBtn);
        bottomPanelProxy.ShowBtn(isShowBtn);
    }

    protected override void Update()
    {
        dock.Fit();
        side.Fit();
        flyRewardProxy.Update();
        topPanelProxy.Update();
        bottomPanelProxy.Update();
        if (!hasOpen) return;
        // P pauses over any pop-up, as the pause button would if it were not covered.
        bool pad = PadControls.OnMainScreen;
        if ((Input.GetKeyDown(Key.P) || Pad.GetDown(PadButton.Start)) && !WindowMgr.Instance.IsOpen(nameof(PauseWindow))) WindowMgr.Instance.OpenWindow<PauseWindow>();
        if (Input.GetKeyDown(Key.F1) && !WindowMgr.Instance.IsOpen(nameof(ControlsWindow))) WindowMgr.Instance.OpenWindow<ControlsWindow>();
        if (PopupOpen()) return;
        // Desktop keys: the same actions as the bottom bar's buttons, only while no pop-up covers it.
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.C) || (pad && Pad.GetDown(PadButton.A))) bottomPanelProxy.OnCollectKey();
        if (Input.GetKeyDown(Key.Right) || (pad && Pad.GetDown(PadButton.RB))) bottomPanelProxy.OnNextKey();
        if (Input.GetKeyDown(Key.Left) || (pad && Pad.GetDown(PadButton.LB))) bottomPanelProxy.OnPreKey();
    }

    // At the end of the frame, as it will be drawn: the bars show from their first frame (while the window
    // still opens, or shown by a message this frame), and the bonus keeps inside the band after the tweens moved it.
    protected override void LateUpdate()
    {
        KeepBand();
        flyRewardProxy.KeepInBand();
    }

    /// <summary>Whether a pop-up covers the main screen.</summary>
    public static bool PopupOpen()
    {
        var mgr = WindowMgr.Instance;
        for (int i = 0; i < mgr.openList.Count; i++)
            if (mgr.allList.TryGetValue(mgr.openList[i], out var w) && w is not null && w.windowInfo.windowType == WindowType.Modal) return true;
        return false;
    }
}
