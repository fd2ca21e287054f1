using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The settings gear and the pause button, always on the main screen (P pauses too). It starts the
/// music, and reports a start-over that failed by opening the settings with the reason.
/// </summary>
public sealed class SystemButtonsWindow : BaseWindowWrapper<SystemButtonsWindow>
{
    public Button? btnSetting;
    public Button? btnPause;

    private Action openSetting = null!, openPause = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        btnSetting = Util.GetChildControl<Button>(SceneObject, "Root/btnSetting");
        btnPause = Util.GetChildControl<Button>(SceneObject, "Root/btnPause");
        openSetting = () => WindowMgr.Instance.OpenWindow<SettingWindow>();
        openPause = () => WindowMgr.Instance.OpenWindow<PauseWindow>();
    }

    public override void InitMsg()
    {
        subs.Click(btnSetting, openSetting);
        subs.Click(btnPause, openPause);
    }

    public override void ClearMsg() => subs.Clear();

    public override void OnOpen()
    {
        SoundMgr.Instance.PlayMusic("bgm");
        if (StartOver.Failure is not string failure) return;
        StartOver.Failure = null;
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        SettingWindow.Instance.ShowFailure(failure);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.P) && !WindowMgr.Instance.IsOpen(nameof(PauseWindow))) WindowMgr.Instance.OpenWindow<PauseWindow>();
    }
}
