/*
 * Drives the billboard for a factory's next floor. The constructor finds the panels by path and
 * wires the buttons; FactoryView then binds a factory through SetData, which must come before any
 * refresh. RefreshUI places the board and picks the cash panel or the timed one, and RefreshUnlock
 * fills the timed one. Each refresh fetches FloorInfo again, and the button handlers act on the
 * floor fetched last, leaving the change of state to it.
 */
using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The billboard offering the factory's next floor where that floor will stand: unlock it for cash,
/// or buy its building permit, wait out the countdown and skip the rest with an advert or diamonds.
/// </summary>
public sealed class FactoryUI
{
    public FactoryView FactoryView;
    public FactoryInfo? FactoryInfo;
    public FloorInfo? FloorInfo;
    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    public readonly Text? txtTime, txtCost, txtSkipCost, txtBuildingCost;
    public readonly Button? btnUnlock, btnAD, btnSkip, btnBuilding;
    public readonly SceneObject? Lock, TimeLock, BuildingPermit, BuildingPermitPending;
    private readonly MsgSubscriptions subs = new();
    /// <summary>
    /// One delegate kept for all adverts, so a click does not allocate a new one.
    /// </summary>
    private readonly Action successAD;

    public FactoryUI(FactoryView view, SceneObject go)
    {
        FactoryView = view;
        ItemGO = go;
        Trans = go.Transform;
        Lock = Util.GetChild(Trans.SceneObject, "Lock");
        TimeLock = Util.GetChild(Trans.SceneObject, "TimeLock");
        BuildingPermit = Util.GetChild(Trans.SceneObject, "TimeLock/BuildingPermit");
        BuildingPermitPending = Util.GetChild(Trans.SceneObject, "TimeLock/BuildingPermitPending");
        txtTime = Util.GetChildControl<Text>(go, "TimeLock/BuildingPermitPending/TextTime");
        txtCost = Util.GetChildControl<Text>(go, "Lock/btnUpgrade/Text");
        txtSkipCost = Util.GetChildControl<Text>(go, "TimeLock/BuildingPermitPending/btnDiamond/Text");
        txtBuildingCost = Util.GetChildControl<Text>(go, "TimeLock/BuildingPermit/btnUpgrade/Text");
        btnUnlock = Util.GetChildControl<Button>(go, "Lock/btnUpgrade");
        btnAD = Util.GetChildControl<Button>(go, "TimeLock/BuildingPermitPending/btnSkip");
        btnSkip = Util.GetChildControl<Button>(go, "TimeLock/BuildingPermitPending/btnDiamond");
        btnBuilding = Util.GetChildControl<Button>(go, "TimeLock/BuildingPermit/btnUpgrade");
        successAD = SuccessAD;
        subs.Click(btnUnlock, OnUnlockClick);
        subs.Click(btnBuilding, OnBuildingUnlockClick);
        subs.Click(btnAD, OnADClick);
        subs.Click(btnSkip, OnSkipClick);
    }

    public void SetData(FactoryView view)
    {
        FactoryView = view;
        FactoryInfo = view.FactoryInfo;
        // Must come before RefreshUI: RefreshUnlock returns early while the object is inactive,
        // which would leave the timed panel unfilled.
        ItemGO.SetActive(true);
        RefreshUI();
    }

    /// <summary>
    /// Only hides the board; the last factory and floor stay bound until SetData replaces them.
    /// </summary>
    public void ClearData() => ItemGO.SetActive(false);

    /// <summary>
    /// More than a test: it also stores the floor to offer in FloorInfo, null when the factory has
    /// none left to give.
    /// </summary>
    public bool IsCanRefresh()
    {
        if (FactoryInfo is null)
        {
            Log.Error("FactoryInfo is null!");
            return false;
        }
        FloorInfo = FactoryInfo.GetLastFloor(false);
        return FloorInfo is not null;
    }

    public void RefreshUI()
    {
        if (!IsCanRefresh() || FloorInfo is not FloorInfo floor)
        {
            // No floor to offer hides the whole board. A later RefreshUI does not show it again;
            // SetData does.
            ItemGO.SetActive(false);
            return;
        }
        // Turns the ID into a slot from 1 to MAX_FLOOR_COUNT; an exact multiple leaves 0 and means
        // the last slot. Slot 1 sits at 0 and slot 3 at -660, 330 units down per floor.
        int k = floor.RefFloor.FloorID % FactoryInfo.MAX_FLOOR_COUNT;
        if (k == 0) k = FactoryInfo.MAX_FLOOR_COUNT;
        var at = new System.Numerics.Vector3(0f, (1 - k) * 330f, 0f);
        if (Lock is not null) Lock.Transform.LocalPosition = at;
        if (TimeLock is not null) TimeLock.Transform.LocalPosition = at;
        // The "or" belongs to the pattern and binds tighter than the "and", so the null check
        // guards both states.
        if (floor.State is FloorState.Lock or FloorState.CompleteCutDown && txtCost is not null)
            txtCost.Value = PriceText(floor.GetUnlockCost());
        // A locked floor with no unlock time skips the permit and goes to the cash panel, as does
        // one whose countdown is complete.
        bool timed = floor.State is FloorState.WaitCutDown or FloorState.Unlock
            || (floor.State == FloorState.Lock && floor.TotalUnlockTime > 0f);
        if (timed)
        {
            RefreshUnlock();
            Util.SetExpandActive(Lock, false);
            Util.SetExpandActive(TimeLock, true);
        }
        else
        {
            Util.SetExpandActive(Lock, true);
            Util.SetExpandActive(TimeLock, false);
        }
    }

    /// <summary>
    /// Also called on its own through FactoryView. It switches only between permit and countdown;
    /// moving between Lock and TimeLock takes RefreshUI.
    /// </summary>
    public void RefreshUnlock()
    {
        if (!ItemGO.ActiveSelf || !IsCanRefresh() || FloorInfo is not FloorInfo floor) return;
        bool waiting = floor.State == FloorState.WaitCutDown;
        Util.SetExpandActive(BuildingPermit, !waiting);
        Util.SetExpandActive(BuildingPermitPending, waiting);
        if (waiting) RefreshWaitTime(floor);
        else if (txtBuildingCost is not null) txtBuildingCost.Value = PriceText(floor.GetUnlockCost());
    }

    private void RefreshWaitTime(FloorInfo floor)
    {
        // Progress is a fraction and the total is in minutes: 0.25 of 60 leaves 2700 seconds,
        // shown as 0:45:00, and a skip price of 5 * 45 + 5 = 230.
        float p = floor.GetUnlockTimeProgress();
        float total = floor.TotalUnlockTime;
        if (txtTime is not null) txtTime.Value = TimeText((1f - p) * total * 60f);
        if (txtSkipCost is not null) txtSkipCost.Value = ToolMgr.Instance.ACNum(SkipPrice(p, total), false, 3);
    }

    /// <summary>Remaining construction time as hours (days folded in), then mm:ss: 25:03:07.</summary>
    public static string TimeText(float seconds)
    {
        // An overrun countdown reads 0:00:00. The format prints only minutes and seconds, so hours
        // are added by hand: 90187 seconds is 1 day, 1 hour, 3:07, giving 25:03:07.
        var t = TimeSpan.FromSeconds(Math.Max(0f, seconds));
        return (t.Days * 24 + t.Hours).ToString(CultureInfo.InvariantCulture) + ":" + t.ToString("mm\\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>The diamond price shown for skipping: 5 per whole remaining minute, plus 5.</summary>
    public static double SkipPrice(float progress, float totalMinutes) => 5 * (int)((1f - progress) * totalMinutes) + 5;

    /// <summary>
    /// A price of zero or less shows the translated word for free.
    /// </summary>
    private static string PriceText(double price) => price > 0 ? ToolMgr.Instance.ACNum(price, false, 3) : RefLanguage.GetValue("Free");

    public void OnUnlockClick() => Unlock(false);

    public void OnBuildingUnlockClick() => Unlock(true);

    /// <summary>
    /// Both unlock buttons end here. The floor is asked at the click, and any refusal shows the
    /// cash tip.
    /// </summary>
    public void Unlock(bool isBuilding)
    {
        if (FactoryInfo is null || FloorInfo is not FloorInfo floor) return;
        if (floor.CanUnlock()) Upgrade(false);
        else MsgTipWindow.Instance.ShowTip("Not much cash", Send.NoArgs);
    }

    public void Upgrade(bool adSelectCard) => FloorInfo?.TryUnlock(false, adSelectCard);

    public void OnADClick()
    {
        if (FloorInfo is null) return;
        if (QorbGames.AdManager.Instance.IsRewardADReady()) QorbGames.AdManager.Instance.ShowRewardAD("skip_unlock_time", successAD, null);
        else MsgTipWindow.Instance.ShowTip("Please wait, AD not ready", Send.NoArgs);
    }

    /// <summary>
    /// Reads FloorInfo when the advert reports success, not when it was started, so a refresh in
    /// between can change which floor is skipped.
    /// </summary>
    public void SuccessAD() => FloorInfo?.TrySkipUnlockTime(UnLockType.AD);

    /// <summary>
    /// SkipPrice feeds only the label; its figure is not passed on, so the floor decides by its own
    /// check.
    /// </summary>
    public void OnSkipClick()
    {
        if (FloorInfo is not FloorInfo floor) return;
        if (floor.CanSkipUnlockTime()) floor.TrySkipUnlockTime(UnLockType.Diamond);
        else MsgTipWindow.Instance.ShowTip("Not much diamonds", Send.NoArgs);
    }

    public bool TryShowFloorCard() => false;
}
