using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One product riding a floor's line; pooled per factory and reused.</summary>
public sealed class ProductInfo
{
    private float curTime;
    private float productMoveTime;
    // Reused for every completion of this product: the floor id is set when it starts.
    private readonly object[] completeArgs;

    public ProductInfo(string _sid)
    {
        SID = _sid;
        completeArgs = new object[] { 0, SID, this };
    }

    public string SID { get; }

    /// <summary>The factory whose pool holds this product, and its place there.</summary>
    internal FactoryInfo? Pool { get; init; }

    internal int PoolIndex { get; init; }

    public ItemState State { get; private set; } = ItemState.None;

    public FloorInfo? FloorInfo { get; private set; }

    /// <summary>0 at the start of the line, 1 at the end; keeps its last value after completion.</summary>
    public float Progress { get; private set; }

    public ProductType ProductType { get; private set; }

    public void SetData(FloorInfo _floorInfo)
    {
        FloorInfo = _floorInfo;
        curTime = 0f;
        Progress = 0f;
        productMoveTime = _floorInfo.ProductMoveTime;
        State = ItemState.InUse;
        ProductType = _floorInfo.RefFloor.ProductType;
        completeArgs[0] = _floorInfo.BoxedFloorID;
    }

    /// <summary>One frame of travel; at the end of the line the floor is paid once and the product freed.</summary>
    public void Update(float speedMul)
    {
        if (State == ItemState.None || FloorInfo is not FloorInfo floor) return;
        curTime += World.Time.DeltaTime * speedMul;
        Progress = curTime / productMoveTime;
        if (Progress < 1f) return;
        curTime = 0f;
        floor.AddCoin();
        Send.SendMsg(SendType.ProductMoveComplete, completeArgs);
        ClearData();
    }

    public void ClearData()
    {
        FloorInfo?.RemoveProductInfo(this);
        FloorInfo = null;
        State = ItemState.None;
        Pool?.Freed(PoolIndex);
    }

    public bool IsComplete() => Progress >= 1f;
}
