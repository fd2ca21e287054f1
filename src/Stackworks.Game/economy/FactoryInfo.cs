using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A tower of ten floors sharing one coin store. Owns its floors and its pool of products, and
/// answers whether it is open, complete and which floor is the next to build.
/// </summary>
public sealed class FactoryInfo
{
    public const string FACTORY_COIN_KEY = "FACTORY_COIN_KEY";
    public const int MAX_FLOOR_LEVEL = 25;
    public const int MAX_FLOOR_COUNT = 10;

    private double m_coin;
    private int m_sid;
    public ItemState State = ItemState.None;
    private readonly OrderedDictionary<int, FloorInfo> floorDic = new();
    // The floors in the dictionary's order, and per floor whether its frame does anything: a frame
    // visits only those, and a floor that changes state during a frame is seen at once.
    private FloorInfo[] floors = [];
    private bool[] needsFrame = [];
    private readonly List<ProductInfo> totalProductList = new();
    // One bit per product of the pool, set while it is free, so the earliest free one is found a
    // word at a time instead of by visiting the products.
    private ulong[] freeBits = new ulong[1];
    private readonly string coinKey;
    private readonly Kept<int> coinChange;

    public FactoryInfo(int _factoryID, List<RefFloor> refFloorList)
    {
        FactoryID = _factoryID;
        coinChange = Msg.FactoryCoinChange.Keep(FactoryID);
        coinKey = GetSaveKey(FACTORY_COIN_KEY + FactoryID);
        m_coin = StoredValue.Amount(coinKey);
        InitFloorInfoDic(refFloorList);
        RefreshSecondIncome();
    }

    public int FactoryID { get; }

    public int MaxFloorLevel => MAX_FLOOR_LEVEL;

    /// <summary>Cash waiting to be collected, always whole (halves go to the even neighbour).</summary>
    public double Coin
    {
        get => m_coin;
        set
        {
            m_coin = Math.Round(Amounts.Finite(value), MidpointRounding.ToEven);
            if (IsCurrntChooseFactory()) coinChange.Send();
        }
    }

    /// <summary>Next sequence number of the product pool; wraps to 0 instead of reaching the largest int.</summary>
    public int SID
    {
        get => m_sid;
        set => m_sid = value == int.MaxValue ? 0 : value;
    }

    public double FloorsPerSecondIncome { get; private set; }

    public OrderedDictionary<int, FloorInfo> FloorDic => floorDic;

    public List<ProductInfo> TotalProductList => totalProductList;

    public void InitFloorInfoDic(List<RefFloor> refFloorList)
    {
        foreach (var row in refFloorList)
        {
            if (!floorDic.TryAdd(row.FloorID, new FloorInfo(this, row)))
                Log.Error("Floor " + row.FloorID + " is listed twice for factory " + FactoryID);
        }
        floors = [.. floorDic.Values];
        needsFrame = Array.ConvertAll(floors, floor => floor.NeedsFrame);
    }

    internal void StateChanged(FloorInfo floor)
    {
        int i = Array.IndexOf(floors, floor);
        if (i >= 0) needsFrame[i] = floor.NeedsFrame;
    }

    public void Update(float speedMul)
    {
        for (int i = 0; i < floors.Length; i++)
            if (needsFrame[i]) floors[i].Update(speedMul);
    }

    /// <summary>A sale: the gain times the bought boosts lands in the store, rounded on its own.</summary>
    public void AddCoin(double gain) => Coin = m_coin + BoostMgr.Instance.GetTotalMul() * gain;

    public void CollectCoin()
    {
        // The wallet and the emptied store are saved together, so a crash cannot pay the store twice.
        using var batch = LocalSave.Batch();
        CurrencyMgr.Instance.AddCoin(m_coin);
        Coin = 0;
        SaveData();
    }

    public void RefreshSecondIncome()
    {
        double sum = 0;
        foreach (var floor in floors)
            if (floor.Level >= 1) sum += floor.GetPerSecondIncome();
        FloorsPerSecondIncome = Amounts.Finite(sum);
    }

    public void RefreshProfit()
    {
        foreach (var floor in floorDic.Values) floor.RefreshProfit();
    }

    public void RefreshFloorData()
    {
        foreach (var floor in floorDic.Values) floor.RefreshData();
    }

    public FloorInfo? GetFloorInfoFromID(int floorID) => floorDic.TryGetValue(floorID, out var floor) ? floor : null;

    /// <summary>The first free product of the pool, or a new one at its end.</summary>
    public ProductInfo GetProductInfo()
    {
        for (int w = 0; w < freeBits.Length; w++)
            if (freeBits[w] != 0) return totalProductList[w * 64 + BitOperations.TrailingZeroCount(freeBits[w])];
        int index = totalProductList.Count;
        var created = new ProductInfo("Product_" + m_sid) { Pool = this, PoolIndex = index };
        totalProductList.Add(created);
        if (index >> 6 == freeBits.Length) Array.Resize(ref freeBits, freeBits.Length * 2);
        Freed(index);
        SID = m_sid + 1;
        return created;
    }

    /// <summary>A product of the pool came free.</summary>
    internal void Freed(int index) => freeBits[index >> 6] |= 1UL << index;

    /// <summary>A product of the pool went onto a line.</summary>
    internal void Taken(int index) => freeBits[index >> 6] &= ~(1UL << index);

    /// <summary>The highest built floor (isUnlock), or the next floor to build.</summary>
    public FloorInfo? GetLastFloor(bool isUnlock)
    {
        FloorInfo? last = null;
        foreach (var floor in floorDic.Values)
        {
            bool built = floor.State == FloorState.Unlock;
            if (isUnlock && built) last = floor;
            if (!isUnlock && !built) return floor;
        }
        return last;
    }

    /// <summary>Offline earnings: the boosted away income times the offline share, into the store.</summary>
    public void OffTimeGain(long offTime)
    {
        if (offTime < 1 || !(FloorsPerSecondIncome > 0)) return;
        var offline = OfflineMgr.Instance;
        AddCoin(offline.CountBoostReward(FloorsPerSecondIncome, offTime) * offline.GetOffTimeRewardMul());
        // Saved at once, in the resume's batch with the new time stamp: the credit cannot be lost or paid twice.
        SaveData();
    }

    /// <summary>Open once its first floor is built.</summary>
    public bool IsUnlock()
    {
        if (floorDic.Count == 0)
        {
            Log.Error("floorDic count is Error!");
            return false;
        }
        return floorDic.GetAt(0).Value.Level > 0;
    }

    public bool IsCompleted()
    {
        foreach (var floor in floorDic.Values)
            if (floor.Level <= 0) return false;
        return true;
    }

    public bool IsCurrntChooseFactory() => FactoryMgr.Instance.CurFactoryID == FactoryID;

    /// <summary>Builds every unbuilt floor at level 1, free of charge.</summary>
    public void UnlockAll()
    {
        foreach (var floor in floorDic.Values)
            if (floor.Level <= 0) floor.UpgradeSuccess();
        Msg.UnlockAllView.Send();
    }

    public int GetCanUpgradeCount()
    {
        int count = 0;
        foreach (var floor in floorDic.Values)
            if (floor.Level <= 24 && (floor.CanUnlock() || floor.CanUpgrade())) count++;
        return count;
    }

    public void SaveData() => LocalSave.SetDouble(coinKey, m_coin);

    public string GetSaveKey(object key) => "Factory_" + key;
}
