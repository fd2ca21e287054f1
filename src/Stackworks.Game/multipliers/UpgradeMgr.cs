/*
 * Groups an UpgradeInfo for each research row by upgrade type, and answers bonus sums, window
 * lists and the number of affordable upgrades from those groups. Nothing is cached: each query
 * walks the lists again, so a new level or world counts at once. UpgradeInfo.GetCost calls back
 * into GetProfit for the research discount.
 */
namespace Stackworks.Game;

/// <summary>Holds every research upgrade and sums their bonuses by profit type for the current world.</summary>
public sealed class UpgradeMgr : Singleton<UpgradeMgr>
{
    // Common research of later worlds is listed (locked) up to this world.
    private const int LAST_LISTED_WORLD = 102;

    private readonly OrderedDictionary<UpgradeType, List<UpgradeInfo>> upgradeDic = new();

    public void Init() => InitDic();

    public void Clear() { }

    public void InitMsg() { }

    public void ClearMsg() { }

    private void InitDic()
    {
        foreach (var row in RefUpgrade.cacheMap.Values)
        {
            if (!upgradeDic.TryGetValue(row.UpgradeType, out var list))
            {
                list = new List<UpgradeInfo>();
                upgradeDic[row.UpgradeType] = list;
            }
            list.Add(new UpgradeInfo(row));
        }
    }

    public float GetProfit(ProfitType type)
    {
        float sum = 0f;
        // Two unlocked upgrades with Profit 0.25 at level 2 and 0.5 at level 1 give 1.
        foreach (var list in upgradeDic.Values)
            foreach (var info in list)
                if (info.refUpgrade.ProfitType == type && info.IsUnLock()) sum += info.refUpgrade.Profit * info.Lv;
        return sum;
    }

    public List<UpgradeInfo> GetTypeList(UpgradeType type)
    {
        if (!upgradeDic.TryGetValue(type, out var list)) return new List<UpgradeInfo>();
        // This is the manager's own list, so changing it changes the research held here; the other
        // paths return a new list.
        if (type == UpgradeType.Epic) return list;
        if (type != UpgradeType.Common) return new List<UpgradeInfo>();
        int w = FactoryMgr.Instance.CurWorldID;
        var listed = new List<UpgradeInfo>();
        foreach (var info in list)
        {
            int id = info.refUpgrade.WorldID;
            // In world 3 this lists worlds 3 to 102 and drops earlier ones, including world 0.
            if (id == w || (id > w && id <= LAST_LISTED_WORLD)) listed.Add(info);
        }
        return listed;
    }

    public int GetCanUpgradeCount()
    {
        int count = 0;
        foreach (var list in upgradeDic.Values)
            foreach (var info in list)
                if (info.IsUnLock() && info.CanUpgrade()) count++;
        return count;
    }

    public void ResetAll()
    {
        foreach (var list in upgradeDic.Values)
            foreach (var info in list) info.ResetAll();
    }
}
