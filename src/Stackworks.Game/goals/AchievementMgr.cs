namespace Stackworks.Game;

/// <summary>Counts the products made in the current world towards its achievements and sums their profit.</summary>
public sealed class AchievementMgr : Singleton<AchievementMgr>
{
    private readonly MsgSubscriptions subs = new();

    // While in a world up to this one, the window also lists the later worlds up to it.
    private const int LAST_LISTED_WORLD = 102;

    private readonly OrderedDictionary<int, AchievementInfo> infoDic = new();

    public void Init()
    {
        InitDic();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        subs.On(Msg.SaveGame, OnSaveGame);
        subs.On(Msg.WorldChange, OnWorldChange);
        subs.On(Msg.AddAchievement, OnAddAchievement);
    }

    public void ClearMsg() => subs.Clear();

    private void InitDic()
    {
        foreach (var row in RefAchievement.cacheMap.Values)
        {
            if (!infoDic.TryGetValue(row.WorldID, out var info))
            {
                info = new AchievementInfo(row.WorldID);
                infoDic[row.WorldID] = info;
            }
            info.InitAchievement(row);
        }
    }

    private void OnSaveGame() => SaveData();

    public void SaveData()
    {
        foreach (var info in infoDic.Values) info.SaveData();
    }

    // The message carries the new world's first factory; the world entered is already current, and
    // leaving a world is what closes its open achievements.
    private void OnWorldChange(int _) => Skip(FactoryMgr.Instance.CurWorldID);

    private void OnAddAchievement(AchievementType type, int subject, int count)
    {
        if (!infoDic.TryGetValue(FactoryMgr.Instance.CurWorldID, out var info)) return;
        info.AddAchievement(type, subject, count);
    }

    public float GetProfit(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info.TotalProfit : 0f;

    public void Skip(int worldID)
    {
        foreach (var info in infoDic.Values)
            if (info.worldID < worldID) info.Skip();
    }

    public List<AchievementData> GetDataList()
    {
        int c = FactoryMgr.Instance.CurWorldID;
        var list = new List<AchievementData>();
        foreach (var info in infoDic.Values)
        {
            int w = info.worldID;
            if (w == c || (c <= w && w <= LAST_LISTED_WORLD)) list.AddRange(info.dataList);
        }
        return list;
    }

    public int GetCanCompleteCount()
    {
        if (!infoDic.TryGetValue(FactoryMgr.Instance.CurWorldID, out var info)) return 0;
        int count = 0;
        foreach (var data in info.dataList)
            if (data.CanComplete()) count++;
        return count;
    }
}
