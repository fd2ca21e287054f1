/*
 * Runs the controls along the top of the main screen and owns the three proxies for the columns at
 * its left. The constructor finds the controls and builds the delegates; OnOpen fills the columns,
 * brings the button and boost up to date and then subscribes, and OnClose undoes the
 * subscriptions. From then on messages drive the new-floor button, the multiplier and the panel's
 * visibility. Only the countdowns are polled, through Update, which also drives the timer column.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The top of the main screen: the reward wheel, the boost multiplier, the go-to-newest-floor button, the settings and pause buttons and the left columns.</summary>
public sealed class TopPanelProxy
{
    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    public readonly Button? btnSpin, btnNewFloor, btnMultiple, btnSetting, btnPause;
    public readonly Text? txtMultiple, txtBoostTime;
    public readonly CEOPanelProxy ceoPanelProxy;
    public readonly TipPanelProxy tipPanelProxy;
    public readonly TimePanelProxy timePanelProxy;

    private readonly MsgSubscriptions subs = new();
    private readonly Action refreshNewFloorTip, refreshBoost, show, hide;
    private readonly Action openSpin, openShop, toLastFloor, openSetting, openPause;

    public TopPanelProxy(SceneObject go)
    {
        ItemGO = go;
        Trans = go.Transform;
        btnSpin = Util.GetChildControl<Button>(go, "btnSpin");
        btnNewFloor = Util.GetChildControl<Button>(go, "btnNewFloor");
        txtMultiple = Util.GetChildControl<Text>(go, "btnMultiple/txtMultiple");
        txtBoostTime = Util.GetChildControl<Text>(go, "btnMultiple/txtTime");
        btnMultiple = Util.GetChildControl<Button>(go, "btnMultiple");
        btnSetting = Util.GetChildControl<Button>(go, "btnSetting");
        btnPause = Util.GetChildControl<Button>(go, "btnPause");
        ceoPanelProxy = new CEOPanelProxy(Part(go, "LeftPanel/CEO"));
        tipPanelProxy = new TipPanelProxy(Part(go, "LeftPanel/Tip"));
        timePanelProxy = new TimePanelProxy(Part(go, "LeftPanel/TimeProgress"));
        refreshNewFloorTip = RefreshNewFloorTip;
        refreshBoost = RefreshBoost;
        show = () => ShowBtn(true);
        hide = () => ShowBtn(false);
        openSpin = ClickSound.With(static () => WindowMgr.Instance.OpenWindow<SpinWindow>());
        openShop = ClickSound.With(static () => WindowMgr.Instance.OpenWindow<ShopWindow>());
        toLastFloor = ClickSound.With(static () => Msg.CameraToLastLockFloor.Send());
        openSetting = ClickSound.With(static () => WindowMgr.Instance.OpenWindow<SettingWindow>());
        openPause = ClickSound.With(static () => WindowMgr.Instance.OpenWindow<PauseWindow>());
    }

    /// <summary>
    /// Falls back to a new empty object under the panel when the path is not found, so the column
    /// proxies, which need an object, can still be built; they then find no rows or template and
    /// show nothing.
    /// </summary>
    private static SceneObject Part(SceneObject go, string path) =>
        go.Transform.Find(path)?.SceneObject ?? new SceneObject(path, go.Transform, rect: true);

    public void OnOpen()
    {
        tipPanelProxy.SetData();
        ceoPanelProxy.SetData();
        timePanelProxy.SetData();
        // Both are refreshed by hand because changes made while the panel was closed sent their
        // messages to no subscriber here.
        RefreshNewFloorTip();
        RefreshBoost();
        subs.Click(btnSpin, openSpin);
        subs.Click(btnMultiple, openShop);
        subs.Click(btnNewFloor, toLastFloor);
        subs.Click(btnSetting, openSetting);
        subs.Click(btnPause, openPause);
        // GoldChange carries two values, so a lambda drops them to fit the handler without
        // arguments that the other messages share.
        subs.On(Msg.GoldChange, (_, _) => refreshNewFloorTip());
        subs.On(Msg.FloorUnlock, refreshNewFloorTip);
        subs.On(Msg.FactoryChange, refreshNewFloorTip);
        subs.On(Msg.CameraClosetChange, refreshNewFloorTip);
        subs.On(Msg.TotalBoostMulChange, refreshBoost);
        subs.On(Msg.ShowTopPanel, show);
        subs.On(Msg.HideTopPanel, hide);
        subs.On(Msg.UnlockAllView, show);
    }

    public void OnClose()
    {
        // Each column holds its own subscriptions, which clearing this panel's subs does not
        // touch.
        tipPanelProxy.ClearData();
        ceoPanelProxy.ClearData();
        timePanelProxy.ClearData();
        subs.Clear();
    }

    public void Update()
    {
        timePanelProxy.Update();
        RefreshBoostTime();
    }

    /// <summary>
    /// Starts at -1 so that a first reading of 0 seconds still differs and gets written.
    /// </summary>
    private long shownBoostLeft = -1;

    /// <summary>The boost's time left, written only when the second changes.</summary>
    private void RefreshBoostTime()
    {
        // A hidden pill skips the work; the last value written is kept, so after it shows again
        // the text is rewritten only if the seconds differ.
        if (txtBoostTime is null || btnMultiple is null || !btnMultiple.SceneObject.ActiveInHierarchy) return;
        long left = BoostMgr.Instance.GetBoostSecondsLeft();
        if (left == shownBoostLeft) return;
        shownBoostLeft = left;
        txtBoostTime.Value = ToolMgr.Instance.GetTimeDesc(left, true);
    }

    /// <summary>
    /// Switches the whole panel, left columns included, so the timer column's Update also pauses
    /// while it is hidden. The subscriptions stay, which is how a later ShowTopPanel can bring it
    /// back.
    /// </summary>
    public void ShowBtn(bool isShow)
    {
        if (ItemGO.ActiveSelf != isShow) ItemGO.SetActive(isShow);
    }

    public void RefreshNewFloorTip()
    {
        var f = FactoryMgr.Instance;
        // All three must hold: the last floor can be unlocked, the camera view is at its closest,
        // and the factory is not in the portal. A change of gold, floor, factory or camera
        // closeness runs this again through the messages set up in OnOpen.
        btnNewFloor?.SceneObject.SetActive(f.IsLastFloorCanUnlock() && CameraViewMgr.Instance.IsClosest && !f.InPortal);
    }

    public void RefreshBoost()
    {
        string? des = BoostMgr.Instance.GetBoostMulDes();
        if (txtMultiple is not null) txtMultiple.Value = des ?? "";
        // No boost running: no empty pill.
        btnMultiple?.SceneObject.SetActive(des is not null);
    }
}
