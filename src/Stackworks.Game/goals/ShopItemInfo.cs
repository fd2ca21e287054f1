/*
 * Decides whether a shop row can be bought and grants what it sells. TryUnLockItem only checks the
 * state and the condition and then sends a message with the item's id; the charge and the grant
 * happen in UnLock. The lasting unlock is a stored flag per item id, from which Refresh works out
 * itemState.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// One shop row. Time warps and boosts are consumables, bought again as long as the condition
/// holds; any other item is unlocked once and for good.
/// </summary>
public sealed class ShopItemInfo
{
    public const string UNLOCK_KEY = "UnLockItemId";

    public readonly RefShop refShop;
    public ShopItemState itemState;

    public ShopItemInfo(RefShop refShop)
    {
        this.refShop = refShop;
        Refresh();
    }

    public bool CanUnLock()
    {
        var wallet = CurrencyMgr.Instance;
        switch (refShop.UnLockType)
        {
            case UnLockType.None: return true;
            case UnLockType.Gold: return wallet.Gold >= refShop.Param;
            case UnLockType.Task: return TaskMgr.Instance.TaskHasComplete(refShop.Param);
            case UnLockType.Diamond: return wallet.Diamond >= refShop.Param;
            default:
                Log.Error("not define type:" + refShop.UnLockType);
                return false;
        }
    }

    /// <summary>Charges a diamond price (a cash price is only a threshold) and grants the item.</summary>
    public void UnLock()
    {
        // The condition is not tested again here, so CanUnLock must hold before the call. The
        // batch spans both the charge and the grant.
        using var batch = LocalSave.Batch();
        if (refShop.UnLockType == UnLockType.Diamond) CurrencyMgr.Instance.MinusDiamond(refShop.Param);
        switch (refShop.ItemType)
        {
            case ItemType.TimeWarp:
                // Value is a number of seconds of present income: 50 per second with a Value of
                // 3600 pays 180000.
                double amount = FactoryMgr.Instance.FactorysPerSecondIncome * refShop.Value;
                CurrencyMgr.Instance.AddCoin(amount);
                MsgTipWindow.Instance.ShowTip("Get {0} Cash!", new object[] { ToolMgr.Instance.ACNum(amount, false, 3) });
                break;
            case ItemType.Boost:
                BoostMgr.Instance.AddBoost(refShop.Value, true, true);
                MsgTipWindow.Instance.ShowTip("Get {0} Boost!", new object[] { refShop.Desc });
                break;
            default:
                // Only this branch stores the flag; consumables leave it unset, so they are not
                // marked as unlocked. Refresh has to come after the write, because it reads the
                // flag back for the message below.
                LocalSave.SetBool(UNLOCK_KEY + refShop.ItemId, true);
                Refresh();
                break;
        }
        Msg.UnLockItemSuccess.Send(itemState);
    }

    public void Refresh()
    {
        itemState = LocalSave.GetBool(UNLOCK_KEY + refShop.ItemId, false) ? ShopItemState.CanUse : ShopItemState.Lock;
        // Checked last, so the item in use reads as InUse whether or not its unlock flag is
        // stored.
        if (ShopMgr.Instance.UseItemId == refShop.ItemId) itemState = ShopItemState.InUse;
    }

    public UnLockItemResult TryUnLockItem()
    {
        if (itemState != ShopItemState.Lock) return UnLockItemResult.Unlocked;
        if (!CanUnLock()) return UnLockItemResult.Fail;
        Msg.TryUnLockItem.Send(refShop.ItemId);
        return UnLockItemResult.Success;
    }
}
