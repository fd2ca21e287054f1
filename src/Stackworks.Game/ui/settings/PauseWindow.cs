/*
 * Moves the battle state from Game to Pause before the window opens and back again as the close
 * starts, with one flag remembering whether this window made the change. InitCtrl finds the
 * buttons and builds the delegates that InitMsg subscribes, so it has to run first; ClearMsg drops
 * the subscriptions. The link buttons close this window before they open their target.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The pause: the factories stop while it is open; it resumes, leads to the shop, research, CEOs and settings, or quits.</summary>
public sealed class PauseWindow : BaseWindowWrapper<PauseWindow>
{
    public Button? btnResume;
    public Button? btnClose;
    public Button? btnQuit;
    private (Button? button, Action click)[] links = Array.Empty<(Button?, Action)>();
    /// <summary>
    /// True only from an OnPreOpen that found the state at Game until the next OnPreClose; opened
    /// in another state, the window leaves that state alone.
    /// </summary>
    private bool pausedHere;
    private Action close = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        btnResume = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnResume");
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        btnQuit = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnQuit");
        close = CloseWindow;
        links = new[]
        {
            Link("Root/BG/btnShop", nameof(ShopWindow)),
            Link("Root/BG/btnResearch", nameof(UpgradeWindow)),
            Link("Root/BG/btnCEO", nameof(CEOWindow)),
            Link("Root/BG/btnSetting", nameof(SettingWindow)),
        };
    }

    private (Button?, Action) Link(string path, string window) => (Util.GetChildControl<Button>(SceneObject, path), () =>
    {
        CloseWindow();
        WindowMgr.Instance.OpenWindow(window);
    }
    );

    public override void OnPreOpen()
    {
        var gate = BattleMgr.Instance;
        pausedHere = gate.state == BattleState.Game;
        if (pausedHere) gate.state = BattleState.Pause;
    }

    public override void InitMsg()
    {
        subs.Click(btnResume, close);
        subs.Click(btnClose, close);
        subs.Click(btnQuit, QuitGame.Request);
        foreach (var (button, click) in links) subs.Click(button, click);
    }

    public override void ClearMsg() => subs.Clear();

    // The game runs again the moment the close starts, whoever closed the window.
    public override void OnPreClose()
    {
        // The state is checked again because something else may have changed it while the window
        // was open, and that newer state must not be overwritten.
        if (pausedHere && BattleMgr.Instance.state == BattleState.Pause) BattleMgr.Instance.state = BattleState.Game;
        pausedHere = false;
    }
}
