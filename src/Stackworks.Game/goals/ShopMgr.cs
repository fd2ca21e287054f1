using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The shop catalogue, grouped by item type, each group in table order.</summary>
public sealed class ShopMgr : Singleton<ShopMgr>
{
    public const string USE_ITEM_ID = "UseItemID";

    public readonly Dictionary<ItemType, List<ShopItemInfo>> itemInfoDic = new();

    public int UseItemId
    {
        get => LocalSave.GetInt(USE_ITEM_ID, 0);
        set
        {
            LocalSave.SetInt(USE_ITEM_ID, value);
            Send.SendMsg(SendType.UseItemChange, new object[] { value });
        }
    }

    public void Init()
    {
        int inUse = UseItemId;
        if (inUse != 0 && !RefShop.cacheMap.Values.Any(r => r.ItemId == inUse))
        {
            Log.Error("Stored value " + USE_ITEM_ID + " = " + inUse + " is no shop item, read as 0");
            LocalSave.SetInt(USE_ITEM_ID, 0);
        }
        InitList();
        Send.RegisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.RegisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    public void Clear()
    {
        Send.UnregisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.UnregisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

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

    private void OnUnLockItem(object[] objs) => TryUnLockItem((int)objs[0]);

    private void OnTaskComplete(object[] objs)
    {
        int taskId = (int)objs[0];
        foreach (var list in itemInfoDic.Values)
            foreach (var info in list)
                if (info.refShop.UnLockType == UnLockType.Task && info.refShop.Param == taskId) info.UnLock();
    }
}
