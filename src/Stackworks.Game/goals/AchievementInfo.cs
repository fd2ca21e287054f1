namespace Stackworks.Game;

/// <summary>The achievements of one world and the profit its claimed ones add up to.</summary>
public sealed class AchievementInfo
{
    public readonly int worldID;
    public readonly List<AchievementData> dataList = new();
    // The same rows by the kind of progress they count: every product made sends one.
    private readonly Dictionary<AchievementType, List<AchievementData>> byType = new();

    public AchievementInfo(int _worldID) => worldID = _worldID;

    public float TotalProfit { get; private set; }

    public void InitAchievement(RefAchievement row)
    {
        var data = new AchievementData(this, row);
        dataList.Add(data);
        if (!byType.TryGetValue(row.AchievementType, out var same)) byType[row.AchievementType] = same = new List<AchievementData>();
        same.Add(data);
        if (data.State == AchievementState.Complete) TotalProfit += row.Profit;
    }

    public void AddAchievement(AchievementType type, int productID, int value)
    {
        if (!byType.TryGetValue(type, out var same)) return;
        for (int i = 0; i < same.Count; i++) same[i].AddValue(type, productID, value);
    }

    public void CheckProfit()
    {
        float sum = 0f;
        foreach (var data in dataList)
            if (data.State == AchievementState.Complete) sum += data.refAchievement.Profit;
        if (sum == TotalProfit) return;
        TotalProfit = sum;
        Send.SendMsg(SendType.AchievementProfitChange);
    }

    public void Skip()
    {
        foreach (var data in dataList) data.Skip();
    }

    public void SaveData()
    {
        foreach (var data in dataList) data.SaveData();
    }
}
