/*
 * Tells how a shop unlock request ended, as returned by ShopItemInfo.TryUnLockItem.
 */
namespace Stackworks.Game;

public enum UnLockItemResult
{
    Unlocked = 0,
    Fail = 1,
    Success = 2,
}
