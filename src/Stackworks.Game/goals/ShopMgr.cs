/*
 * Builds the shop lists from RefShop and unlocks items, on request or when a task ends. Init fills
 * itemInfoDic and then subscribes; TryUnLockItem messages take the path checked by CanUnLock,
 * while TaskComplete messages unlock matching items directly. Clear drops the subscriptions and
 * leaves the lists filled.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The shop catalogue, grouped by item type, each group in table order.</summary>
public sealed class ShopMgr : Singleton<ShopMgr>
{
    private readonly MsgSubscriptions subs = new();

    public const string USE_ITEM_ID = "UseItemID";

    public readonly Dictionary<ItemType, List<ShopItemInfo>> itemInfoDic = new();

    public int UseItemId
    {
        get => LocalSave.GetInt(USE_ITEM_ID, 0);
        set
        {
            LocalSave.SetInt(USE_ITEM_ID, value);
            Msg.UseItemChange.Send(value);
        }
    }

    public void Init()
    {
        int inUse = UseItemId;
        if (inUse != 0 && !RefShop.cacheMap.Values.Any(r => r.ItemId == inUse))
        {
            Log.Error("Stored value " + USE_ITEM_ID + " = " + inUse + " is no shop item, read as 0");
            // Written straight to the save, because the UseItemId setter would also send
            // UseItemChange.
            LocalSave.SetInt(USE_ITEM_ID, 0);
        }
        InitList();
        subs.On(Msg.TryUnLockItem, OnUnLockItem);
        subs.On(Msg.TaskComplete, OnTaskComplete);
    }

    public void Clear() => subs.Clear();

    private void InitList()
    {
        itemInfoDic.Clear();
        foreach (var row in RefShop.cacheMap.Values)
        {
            if (!itemInfoDic.TryGetValue(row.ItemType, out var list))
            {
                list = new List<ShopItemInfo>();
                itemInfoDic[row.ItemType] = list;
            }
            list.Add(new ShopItemInfo(row));
        }
    }

    /// <summary>
    /// A known type returns the live list held in itemInfoDic, so editing it edits the catalogue;
    /// an unknown type returns a fresh empty list that is not stored.
    /// </summary>
    public List<ShopItemInfo> GetTypeList(ItemType type) => itemInfoDic.TryGetValue(type, out var list) ? list : new List<ShopItemInfo>();

    public ShopItemInfo? GetItemInfo(int itemId)
    {
        foreach (var list in itemInfoDic.Values)
            foreach (var info in list)
                if (info.refShop.ItemId == itemId) return info;
        return null;
    }

    public void TryUnLockItem(int itemId)
    {
        var info = GetItemInfo(itemId);
        if (info is null) Log.Error("iteminfo is null:" + itemId);
        else if (!info.CanUnLock()) Log.Error("Condition is Fail:" + itemId);
        else info.UnLock();
    }

    private void OnUnLockItem(int itemId) => TryUnLockItem(itemId);

    private void OnTaskComplete(int taskId)
    {
        // CanUnLock is not asked here: the match of UnLockType and Param is itself the condition,
        // and several items may hang on one task.
        foreach (var list in itemInfoDic.Values)
            foreach (var info in list)
                if (info.refShop.UnLockType == UnLockType.Task && info.refShop.Param == taskId) info.UnLock();
    }
}
