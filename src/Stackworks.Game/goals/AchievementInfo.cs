namespace Stackworks.Game;

/// <summary>The achievements of one world and the profit its claimed ones add up to.</summary>
public sealed class AchievementInfo
{
    public readonly int worldID;
    public readonly List<AchievementData> dataList = new();
    // The rows each progress can move, in the list's order: those of its kind for its product or for
    // any product. Every product made sends one, so the key is one number: the kind in the high half,
    // the product in the low half.
    private readonly Dictionary<long, AchievementData[]> reached = new();

    public AchievementInfo(int _worldID) => worldID = _worldID;

    public float TotalProfit { get; private set; }

    public void InitAchievement(RefAchievement row)
    {
        var data = new AchievementData(this, row);
        dataList.Add(data);
        reached.Clear();
        if (data.State == AchievementState.Complete) TotalProfit += row.Profit;
    }

    public void AddAchievement(AchievementType type, int productID, int value)
    {
        long key = (long)type << 32 | (uint)productID;
        if (!reached.TryGetValue(key, out var rows)) reached[key] = rows = RowsCounting(type, productID);
        foreach (var row in rows) row.AddValue(value);
    }

    // Apart from the caller, so the filter's closure is made on the first count of a kind only, not on every product.
    private AchievementData[] RowsCounting(AchievementType type, int productID) => dataList.FindAll(d => d.Counts(type, productID)).ToArray();

    public void CheckProfit()
    {
        float sum = 0f;
        foreach (var data in dataList)
            if (data.State == AchievementState.Complete) sum += data.refAchievement.Profit;
        if (sum == TotalProfit) return;
        TotalProfit = sum;
        Msg.AchievementProfitChange.Send();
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
