using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A product riding a floor's belt: placed between the belt's ends by the product's progress.</summary>
public sealed class ProductView
{
    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    public string SID = "";
    public FloorInfo? FloorInfo;
    public ProductInfo? ProductInfo;
    public ItemState State;
    public readonly ProductType ProductType;
    // The belt's start and its run to the end; the run is worked out once per ride, not every frame.
    private Vector3 startPoint, belt;
    private readonly ScenePop scaleTW;

    public ProductView(SceneObject go, int productId, ProductType type)
    {
        ItemGO = go;
        Trans = go.Transform;
        ProductType = type;
        scaleTW = ScenePop.Of(go);
        ProductLook.Show(go, productId, type);
    }

    /// <summary>The belt's ends are points in the floor's space, where the product lives.</summary>
    public void SetData(ProductInfo info, Vector3 start, Vector3 target)
    {
        ProductInfo = info;
        FloorInfo = info.FloorInfo;
        SID = info.SID;
        startPoint = start;
        belt = target - start;
        State = ItemState.InUse;
        SetPos();
        Refresh();
        ItemGO.SetActive(true);
    }

    public void SetPos()
    {
        if (ProductInfo is not ProductInfo info) return;
        Trans.LocalPosition = startPoint + belt * Math.Clamp(info.Progress, 0f, 1f);
    }

    /// <summary>Eggs turn to face the line; every product pops out of the machine to full size.</summary>
    public void Refresh()
    {
        Trans.LocalEulerAngles = ProductType == ProductType.Egg ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
        Trans.LocalScale = new Vector3(0.3f);
        scaleTW.Scale(0.5f, Vector3.One);
    }

    public void Complete() => ClearData();

    public void ClearData()
    {
        ProductInfo = null;
        FloorInfo = null;
        SID = "";
        scaleTW.Stop();
        Trans.LocalScale = Vector3.One;
        ItemGO.SetActive(false);
        State = ItemState.None;
    }
}
