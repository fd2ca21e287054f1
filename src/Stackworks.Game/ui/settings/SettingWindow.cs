/*
 * Shows the values held by SettingsMgr and writes changes straight back, so there is no apply
 * step. InitCtrl builds the rows and click delegates, InitMsg subscribes them, and OnPreOpen
 * redraws the lot each time the window opens. Starting over takes two steps: one button shows the
 * confirmation panel, and its Yes button calls StartOver.Request, whose refusal is shown on the
 * same panel. SystemButtonsWindow uses that panel too, through ShowFailure, to report an earlier
 * failure.
 */
using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The settings: the music and effects volumes, vibration, running in the background, fullscreen, the
/// window scale, the language, the frame-rate cap, the Controls page, Quit, and starting over behind a
/// confirmation that names what is lost.
/// </summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    /// <summary>
    /// Passed whole to RefLanguage.GetValue, so this text is itself the lookup key; changing a word
    /// here changes the key as well.
    /// </summary>
    public const string ConfirmText =
        "Start over from the very beginning?\nYou lose all cash, diamonds, floors, factories, research, CEOs, boosts, missions and achievements.\nThe old save is kept in the data folder as save.db.reset-<time>.";

    public Button? btnClose;
    /// <summary>
    /// The row arrays start empty rather than null, so the loops over them do nothing until
    /// InitCtrl has filled them.
    /// </summary>
    public SettingSlider[] volumes = Array.Empty<SettingSlider>();
    public SettingToggle[] toggles = Array.Empty<SettingToggle>();
    public Button? btnScale;
    public Text? txtScale;
    public Button? btnFrameRate;
    public Text? txtFrameRate;
    public Button? btnControls;
    public Button? btnQuit;
    public Button? btnStartOver;
    public SceneObject? confirm;
    public Text? txtConfirm;
    public Button? btnYes;
    public Button? btnNo;
    public Text? txtMessage;
    public LanguageRow? language;

    private Action close = null!, scaleClick = null!, frameRateClick = null!, controlsClick = null!, startOverClick = null!, yesClick = null!, noClick = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        // The row delegates below capture this one instance, while the scale and frame-rate
        // handlers ask for SettingsMgr.Instance on each use.
        var s = SettingsMgr.Instance;
        volumes = new[]
        {
            new SettingSlider(SceneObject, "Root/BG/music", () => s.MusicVolume, v => s.MusicVolume = v),
            new SettingSlider(SceneObject, "Root/BG/sound", () => s.SoundVolume, v => s.SoundVolume = v, preview: "tab"),
        };
        toggles = new[]
        {
            new SettingToggle(SceneObject, "Root/BG/vibrate", () => s.OpenVirate, v => s.OpenVirate = v),
            new SettingToggle(SceneObject, "Root/BG/keepRunning", () => s.KeepRunning, v => s.KeepRunning = v),
            new SettingToggle(SceneObject, "Root/BG/fullscreen", () => s.Fullscreen, v => s.Fullscreen = v),
        };
        language = new LanguageRow(SceneObject, "Root/BG/language");
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        btnScale = Util.GetChildControl<Button>(SceneObject, "Root/BG/scale/btnToggle");
        txtScale = Util.GetChildControl<Text>(SceneObject, "Root/BG/scale/btnToggle/Text");
        btnFrameRate = Util.GetChildControl<Button>(SceneObject, "Root/BG/frameRate/btnToggle");
        txtFrameRate = Util.GetChildControl<Text>(SceneObject, "Root/BG/frameRate/btnToggle/Text");
        btnControls = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnControls");
        btnQuit = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnQuit");
        btnStartOver = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnStartOver");
        confirm = Util.GetChild(SceneObject, "Root/confirm");
        txtConfirm = Util.GetChildControl<Text>(SceneObject, "Root/confirm/txtDesc");
        btnYes = Util.GetChildControl<Button>(SceneObject, "Root/confirm/btnYes");
        btnNo = Util.GetChildControl<Button>(SceneObject, "Root/confirm/btnNo");
        txtMessage = Util.GetChildControl<Text>(SceneObject, "Root/confirm/txtMessage");
        close = CloseWindow;
        scaleClick = OnScaleClick;
        frameRateClick = OnFrameRateClick;
        controlsClick = () => WindowMgr.Instance.OpenWindow<ControlsWindow>();
        startOverClick = () => ShowConfirm(true);
        yesClick = OnStartOverConfirmed;
        noClick = () => ShowConfirm(false);
    }

    /// <summary>
    /// Redraws from the settings because they may have changed while the window was closed. It also
    /// hides the confirmation, so ShowFailure has to come after the window is opened, or its panel
    /// would be hidden again.
    /// </summary>
    public override void OnPreOpen()
    {
        foreach (var v in volumes) v.Refresh();
        foreach (var t in toggles) t.Refresh();
        RefreshScale();
        language?.Refresh();
        RefreshFrameRate();
        ShowConfirm(false);
    }

    /// <summary>
    /// Volumes, scale and frame rate are left out because their labels do not go through
    /// RefLanguage.
    /// </summary>
    public override void OnLangChange()
    {
        foreach (var t in toggles) t.Refresh();
        language?.Refresh();
        if (txtConfirm is not null) txtConfirm.Value = RefLanguage.GetValue(ConfirmText);
    }

    public override void InitMsg()
    {
        foreach (var v in volumes) subs.Slide(v.slider, v.changed);
        foreach (var t in toggles) subs.Click(t.button, t.click);
        subs.Click(btnClose, close);
        subs.Click(btnScale, scaleClick);
        if (language is not null) subs.Click(language.button, language.click);
        subs.Click(btnFrameRate, frameRateClick);
        subs.Click(btnControls, controlsClick);
        subs.Click(btnQuit, QuitGame.Request);
        subs.Click(btnStartOver, startOverClick);
        subs.Click(btnYes, yesClick);
        subs.Click(btnNo, noClick);
    }

    public override void ClearMsg() => subs.Clear();

    private void OnScaleClick()
    {
        var s = SettingsMgr.Instance;
        // The next step is worked out by SettingsMgr from its current value; the label is then
        // read back from the setting, not from the value just assigned.
        s.WindowScale = s.NextWindowScale();
        RefreshScale();
    }

    private void RefreshScale()
    {
        // The scale is a factor, shown as a whole percent: 1.5 becomes 150 and reads "150%".
        if (txtScale is not null) txtScale.Value = (SettingsMgr.Instance.WindowScale * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    private void OnFrameRateClick()
    {
        var s = SettingsMgr.Instance;
        s.FrameRateCap = s.NextFrameRateCap();
        RefreshFrameRate();
    }

    private void RefreshFrameRate()
    {
        int cap = SettingsMgr.Instance.FrameRateCap;
        // A cap of 60 reads "60"; zero or less means no number to show and reads "Monitor".
        if (txtFrameRate is not null) txtFrameRate.Value = cap > 0 ? cap.ToString(CultureInfo.InvariantCulture) : "Monitor";
    }

    /// <summary>
    /// Used for both showing and hiding. The question is looked up again on each call so it follows
    /// the current language, and the message is emptied so that a reason from an earlier failure
    /// does not linger.
    /// </summary>
    public void ShowConfirm(bool show)
    {
        if (txtConfirm is not null) txtConfirm.Value = RefLanguage.GetValue(ConfirmText);
        if (txtMessage is not null) txtMessage.Value = "";
        Util.SetExpandActive(confirm, show);
        // The question covers the settings and has its own way back; their close would poke over its ribbon.
        btnClose?.SceneObject.SetActive(!show);
    }

    /// <summary>Shows why the last start-over failed: the confirmation panel with the reason.</summary>
    public void ShowFailure(string message)
    {
        // Has to come before the message is set, because ShowConfirm empties txtMessage.
        ShowConfirm(true);
        if (txtMessage is not null) txtMessage.Value = RefLanguage.GetValue(message);
    }

    private void OnStartOverConfirmed()
    {
        // Request returns null once the quit is under way, which leaves nothing to show; a string
        // is the reason for refusal, and the panel stays up with it.
        if (StartOver.Request() is string problem) ShowFailure(problem);
    }

    /// <summary>
    /// Esc with no pop-up open: a window the wallet bar closes (the shop) is closed that way, else the
    /// settings open. Only on the main screen.
    /// </summary>
    public static void OnEscapeWithoutPopup()
    {
        if (GameStateMgr.Instance.curState != GameState.Main) return;
        var top = TopDataWindow.Instance;
        // The bar must be open, name a window, and that window must be open too; a name left over
        // from a window already closed therefore falls through to the settings.
        if (top.hasOpen && top.closeWindowName.Length > 0 && WindowMgr.Instance.IsOpen(top.closeWindowName)) top.OnCloseClick();
        else WindowMgr.Instance.OpenWindow<SettingWindow>();
    }
}
