using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One product riding a floor's line; pooled per factory and reused.</summary>
public sealed class ProductInfo
{
    private float productMoveTime;
    private float progress;
    // Reused for every completion of this product: the floor id is set when it starts.
    private readonly Kept<int, string, ProductInfo> complete;

    public ProductInfo(string _sid)
    {
        SID = _sid;
        complete = Msg.ProductMoveComplete.Keep(0, SID, this);
    }

    public string SID { get; }

    /// <summary>The factory whose pool holds this product, and its place there.</summary>
    internal FactoryInfo? Pool { get; init; }

    internal int PoolIndex { get; init; }

    public ItemState State { get; private set; } = ItemState.None;

    public FloorInfo? FloorInfo { get; private set; }

    /// <summary>0 at the start of the line, 1 at the end; keeps its last value after completion.</summary>
    public float Progress => Line is ProductLine line ? line.ProgressAt(Slot) : progress;

    /// <summary>The line it rides and its place there, while it rides one (its clock is kept there).</summary>
    internal ProductLine? Line { get; set; }

    internal int Slot { get; set; }

    /// <summary>How long the ride takes at speed 1, as set when it started.</summary>
    internal float MoveTime => productMoveTime;

    public ProductType ProductType { get; private set; }

    public void SetData(FloorInfo _floorInfo)
    {
        FloorInfo = _floorInfo;
        progress = 0f;
        productMoveTime = _floorInfo.ProductMoveTime;
        Line?.Restart(Slot, productMoveTime);
        State = ItemState.InUse;
        Pool?.Taken(PoolIndex);
        ProductType = _floorInfo.RefFloor.ProductType;
        complete.Take(0, _floorInfo.FloorIdPayload);
    }

    /// <summary>The end of the line: the floor is paid once and the product freed.</summary>
    internal void Arrive()
    {
        if (State == ItemState.None || FloorInfo is not FloorInfo floor) return;
        floor.AddCoin();
        complete.Send();
        ClearData();
    }

    internal void LeaveLine(float lastProgress)
    {
        progress = lastProgress;
        Line = null;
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
