/*
 * Builds the two groups in InitCtrl and redraws both through RefreshList, whether the window is
 * opening, the language changed or one of the messages subscribed in InitMsg arrived. A group
 * whose scene object is missing stays null and is skipped.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The shop: time warps and boosts in one scrolled column. The wallet bar's close button closes it.</summary>
public sealed class ShopWindow : BaseWindowWrapper<ShopWindow>
{
    public RectTransform? groupParent;
    public TimeWarpGroup? timeWarpGroup;
    public BoostGroup? boostGroup;
    public SceneObject? timeWarpGO;
    public SceneObject? boostGO;

    private Action refresh = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        groupParent = SceneObject.Transform.Find("Root/Scroll/groups") as RectTransform;
        timeWarpGO = Util.GetChild(SceneObject, "Root/Scroll/groups/TimeWarp");
        boostGO = Util.GetChild(SceneObject, "Root/Scroll/groups/Boost");
        if (timeWarpGO is not null) timeWarpGroup = new TimeWarpGroup(timeWarpGO);
        if (boostGO is not null) boostGroup = new BoostGroup(boostGO);
        refresh = RefreshList;
    }

    public override void OnPreOpen()
    {
        // Puts the scrolled column back to its starting position, so a reopened shop does not keep
        // the last scroll offset.
        if (groupParent is not null) groupParent.AnchoredPosition = System.Numerics.Vector2.Zero;
        RefreshList();
    }

    public override void OnOpen()
    {
        // Sends this window's name for the close button only when both groups were built.
        if (timeWarpGroup is not null && boostGroup is not null) Msg.ShowTopClose.Send(nameof(ShopWindow));
    }

    public override void InitMsg()
    {
        // This message and the next carry an argument the redraw does not need, hence the wrapping
        // lambdas; DiamondChange takes the delegate directly.
        subs.On(Msg.UseItemChange, _ => refresh());
        subs.On(Msg.UnLockItemSuccess, _ => refresh());
        // The buy buttons turn grey or green with the wallet.
        subs.On(Msg.DiamondChange, refresh);
    }

    public override void ClearMsg() => subs.Clear();

    public override void OnLangChange() => RefreshList();

    public void RefreshList()
    {
        timeWarpGroup?.RefreshList();
        boostGroup?.RefreshList();
    }
}
