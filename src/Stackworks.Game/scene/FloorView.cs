using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The animated production line of one built floor: raw product arrives through the machine, products
/// ride the belt and fall into the box, the pile grows, machines speed up with the level, the line's
/// look changes every few levels and every sale pops an earnings label. It shows the floor's state
/// and calls its operations; production itself is the floor's.
/// </summary>
public class FloorView : ITimed
{
    public const int HIDE_ANIM_LEVEL = 15;
    private static readonly int[] singleTool = { 4, 5, 8, 9 };
    private static readonly string[] color = { "", "#F3493D", "#0FBC2D", "#8A7467", "", "#D491A4", "#FFFFFF", "#DD8203", "#FFEA00", "" };

    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    public readonly FactoryType AnimalType;
    public FloorInfo? FloorInfo;
    public ItemState State;
    public readonly FloorUI floorUI;
    public readonly Transform startPoint, targetPoint, productsTR, box, tool, movePos, animZirizoz, animEarn;
    private readonly Transform road;
    public Animator? lineAnim;
    public readonly Animator? roadAnim;
    public readonly List<SceneObject> stepModelList = new();
    public readonly List<FxEarnProxy> earnProxyList = new();
    public readonly Dictionary<ProductInfo, ProductView> productDic = new();
    public readonly List<ProductView> productUseList = new();
    public readonly List<ProductView> productWaitList = new();
    public BoxView? boxView;
    public readonly SceneObject? liquidAnim;
    public readonly MeshRenderer? liquid;
    public readonly Travellers travellers = new();
    public readonly List<popProxy> popProxyList = new();
    public readonly List<Transform> animPopList = new();
    public int animPopNum;
    public int prePopNum;
    public readonly List<Transform> toolList = new();
    public readonly List<ToolProxy> toolProxyList = new();
    public float waitTime = 0.2f;

    /// <summary>A storey's extent in its own space, for telling whether the camera sees it.</summary>
    public static readonly Vector3 BoundsMin = new(-2.8f, -0.25f, -1.15f), BoundsMax = new(2.8f, FactoryViewMgr.FLOOR_HEIGHT, 1.05f);

    /// <summary>Whether the floor's line, fan, tank and machines animate: only while the camera sees the floor.</summary>
    public bool OnScreen { get; private set; } = true;
    private readonly List<Animator> shownAnimators = new();
    private readonly List<ParticleBurst> shownBursts = new();
    private bool refreshPending;

    // The route of raw product in this floor's space: the factory's points, then the floor's own.
    private readonly Vector3[] factoryRoute;
    private readonly Vector3[] moveList;
    private readonly Vector3 floorsOffset;
    private int toolProductId;
    private ProductType productType;
    private string productName = "", fallingName = "", boxName = "", toolName = "";
    private readonly EarnTexts earnTexts = new();

    // Sales not yet shown: they wait for the newest label to rise clear.
    private double earnHeld;

    /// <summary>The amount of the sales waiting for a label.</summary>
    public double EarnHeld => earnHeld;

    public FloorView(SceneObject go, FactoryType type, IReadOnlyList<Vector3> route, Vector3 floorsOffset)
    {
        ItemGO = go;
        Trans = go.Transform;
        AnimalType = type;
        this.floorsOffset = floorsOffset;
        startPoint = Child("StartPoint");
        targetPoint = Child("TargetPoint");
        productsTR = Child("Products");
        animEarn = Child("coinCount");
        box = Child("Box");
        tool = Child("Tool");
        movePos = Child("MovePos");
        road = Child("road");
        roadAnim = Util.GetChildControl<Animator>(Trans.SceneObject, "road/fan");
        animZirizoz = Child("road/AniZirizoz");
        for (int i = 0; i < animZirizoz.ChildCount; i++) animPopList.Add(animZirizoz.GetChild(i));
        for (int i = 0; i < road.ChildCount; i++)
            if (road.GetChild(i).Name.Contains("level", StringComparison.Ordinal)) stepModelList.Add(road.GetChild(i).SceneObject);
        for (int i = 0; i < tool.ChildCount; i++) toolList.Add(tool.GetChild(i));
        liquidAnim = Util.GetChild(Trans.SceneObject, "road/Liquid");
        liquid = Util.GetChildControl<MeshRenderer>(Trans.SceneObject, "road/Liquid/Liquid/liquid");
        floorUI = new FloorUI(Child("road/productLineUI").SceneObject);
        factoryRoute = new Vector3[route.Count];
        for (int i = 0; i < route.Count; i++) factoryRoute[i] = route[i];
        moveList = new Vector3[route.Count + movePos.ChildCount];
        // The shell of the farm this view was built for; the others go, as the view is never used for another farm.
        var shell = Trans.Find("shell");
        if (shell is not null)
            for (int i = shell.ChildCount - 1; i >= 0; i--)
                if (shell.GetChild(i).Name != type.ToString()) SceneObject.Destroy(shell.GetChild(i).SceneObject);
    }

    private Transform Child(string path) =>
        Trans.Find(path) ?? throw new InvalidOperationException("Floor template lacks " + path);

    /// <summary>The step index of a level: five levels a step up to 15, then ten.</summary>
    public static int StepIndex(int level) => level <= 15 ? level / 5 : 3 + (level - 15) / 10;

    /// <summary>The floor's position in its factory, 1 to 10.</summary>
    public int P => FloorInfo?.GetFloorID() ?? 0;

    public void SetData(FloorInfo floorInfo, float height)
    {
        FloorInfo = floorInfo;
        floorUI.SetData(this);
        PrepareForProduct(floorInfo.GetProductID(), floorInfo.RefFloor.ProductType);
        FreshAniPop();
        animEarn.SceneObject.SetActive(false);
        Trans.LocalPosition = new Vector3(0f, -floorInfo.GetFloorIndex() * height, 0f);
        BuildRoute();
        refreshPending = true;
        State = ItemState.InUse;
        ItemGO.SetActive(true);
        if (roadAnim is not null) roadAnim.Enabled = true;
        SetOnScreen(true);
        GetBox();
        GetTool();
        string c = color[Math.Clamp(floorInfo.GetProductID(), 1, color.Length) - 1];
        if (c.Length == 0) Util.SetExpandActive(liquidAnim, false);
        else
        {
            Util.SetExpandActive(liquidAnim, true);
            if (liquid is not null) liquid.Color = ToolMgr.Instance.HexToColor(c);
        }
        // A floor shown again still has its travellers from before on the way; only an empty route gets a new one.
        World.Routines.After(waitTime * floorInfo.GetFloorID(), this, floorInfo, CoDelegator.Instance);
    }

    /// <summary>The first traveller's delay has passed, for the floor shown then.</summary>
    void ITimed.OnTime(object? state)
    {
        if (FloorInfo == state && State == ItemState.InUse && travellers.Count == 0) GetZirizoz();
    }

    /// <summary>
    /// Names the templates of the floor's product once. A view reused for a floor of another product
    /// first returns the machines and pile of the old one, so no floor shows another's machines.
    /// </summary>
    private void PrepareForProduct(int productId, ProductType type)
    {
        if (toolProductId == productId) return;
        if (toolProductId != 0)
        {
            for (int i = 0; i < toolProxyList.Count; i++) ObjectPool.Instance.Recycle(toolProxyList[i].SceneObject, true);
            toolProxyList.Clear();
            for (int i = 0; i < animPopList.Count; i++)
                for (int k = animPopList[i].ChildCount - 1; k >= 0; k--) ObjectPool.Instance.Recycle(animPopList[i].GetChild(k).SceneObject, true);
            animPopNum = 0;
            for (int i = 0; i < productWaitList.Count; i++) ObjectPool.Instance.Recycle(productWaitList[i].ItemGO, true);
            productWaitList.Clear();
        }
        toolProductId = productId;
        productName = "Zirizoz_" + productId;
        fallingName = "RBZirizoz_" + productId;
        boxName = "Box_" + productId;
        toolName = "Tool_" + productId;
        productType = type;
    }

    private void BuildRoute()
    {
        Vector3 shift = floorsOffset + Trans.LocalPosition;
        for (int i = 0; i < factoryRoute.Length; i++) moveList[i] = factoryRoute[i] - shift;
        for (int i = 0; i < movePos.ChildCount; i++) moveList[factoryRoute.Length + i] = movePos.LocalPosition + movePos.GetChild(i).LocalPosition;
    }

    public virtual void Refresh()
    {
        floorUI.Refresh();
        ShowStepModel();
        RefreshAnimSpeed();
    }

    public void RefreshUI() => floorUI.Refresh();

    public void RefreshIncome() => floorUI.RefreshIncome();

    public void RefreshAnimSpeed()
    {
        if (FloorInfo is not FloorInfo floor || lineAnim is null) return;
        lineAnim.Speed = FactoryMgr.Instance.BoostOpen ? 3.6f : floor.ConveyorSpeedMul * 1.2f;
    }

    /// <summary>
    /// Pauses (or resumes) the looks that only show: the line's slats, the fan, the tank and the
    /// machines' motion and puffs. Travellers, products and the box keep going, as production and
    /// earnings follow them; unseen travellers keep their place to themselves and take it on
    /// coming into view.
    /// </summary>
    public void SetOnScreen(bool on)
    {
        if (on == OnScreen) return;
        OnScreen = on;
        SetLooks(road, on);
        SetLooks(tool, on);
        if (on)
            travellers.Place();
    }

    // The last answer of the camera test and what it was worked out from: the same frustum over
    // the same placement of the floor gives the same answer, so a still camera tests nothing again.
    private int seenFrustum;
    private Matrix4x4 seenWorld;
    private bool seen;

    /// <summary>Whether the frustum (numbered <paramref name="number"/>) sees the floor.</summary>
    public bool SeenBy(in ViewFrustum frustum, int number)
    {
        var world = Trans.WorldMatrix;
        if (number != seenFrustum || !FactoryView.SameBits(world, seenWorld))
        {
            seen = frustum.SeesBox(BoundsMin, BoundsMax, world);
            seenFrustum = number;
            seenWorld = world;
        }
        return seen;
    }

    private void SetLooks(Transform t, bool on)
    {
        shownAnimators.Clear();
        shownBursts.Clear();
        CollectLooks(t);
        for (int i = 0; i < shownAnimators.Count; i++) shownAnimators[i].Enabled = on;
        for (int i = 0; i < shownBursts.Count; i++) shownBursts[i].Enabled = on;
    }

    /// <summary>The animators and effects under <paramref name="t"/>, hidden ones too; by index, as a slide toggles this often.</summary>
    private void CollectLooks(Transform t)
    {
        var comps = t.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Animator a) shownAnimators.Add(a);
            else if (comps[i] is ParticleBurst b) shownBursts.Add(b);
        }
        for (int i = 0; i < t.ChildCount; i++) CollectLooks(t.GetChild(i));
    }

    public void Update()
    {
        if (State != ItemState.InUse) return;
        // The frame after SetData, once the pool's parts have settled.
        if (refreshPending)
        {
            refreshPending = false;
            Refresh();
        }
        if (OnScreen)
            for (int i = 0; i < productUseList.Count; i++)
                if (productUseList[i].State == ItemState.InUse) productUseList[i].SetPos();
        var factories = FactoryMgr.Instance;
        float m = factories.BoostOpen ? factories.BoostMul : 1f;
        travellers.Step(moveList, m, OnScreen);
        for (int i = popProxyList.Count - 1; i >= 0; i--)
            if (i < popProxyList.Count) popProxyList[i].Check();
    }

    public void RefreshProductView()
    {
        if (FloorInfo is not FloorInfo floor) return;
        var list = floor.ProductInfoList;
        // The views in use were made in line order and leave with their products, so they mostly
        // match the line one for one: a match walked in step answers "has a view" without a lookup.
        // A view in use always sits in the dictionary under its product, so the answer is the same.
        int next = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var info = list[i];
            if (next < productUseList.Count && ReferenceEquals(productUseList[next].ProductInfo, info))
            {
                next++;
                continue;
            }
            if (info.State == ItemState.None || productDic.ContainsKey(info)) continue;
            ProductView? view = null;
            if (productWaitList.Count > 0)
            {
                view = productWaitList[0];
                productWaitList.RemoveAt(0);
            }
            else if (ObjectPool.Instance.Get("Product", productName, productsTR, true) is SceneObject go)
                view = new ProductView(go, toolProductId, info.ProductType);
            if (view is null) continue;
            productUseList.Add(view);
            productDic[info] = view;
            view.SetData(info, startPoint.LocalPosition, targetPoint.LocalPosition);
            // Raw material comes for a product just made; those already riding when the floor is shown again had theirs.
            if (info.Progress == 0f) GetZirizoz();
        }
    }

    public void ProductComplete(ProductInfo productInfo)
    {
        if (!productDic.TryGetValue(productInfo, out var view)) return;
        GetRBZirizoz(view.Trans.LocalPosition);
        view.Complete();
        productUseList.Remove(view);
        productWaitList.Add(view);
        productDic.Remove(productInfo);
    }

    /// <summary>
    /// Pops the label of a sale; a floor the camera does not see shows none, as the label lives only two seconds.
    /// Labels of one floor never cover each other: they pop over the box or, while the newest there has not
    /// risen clear, beside it; when neither column is clear the sale is held and added to the next label.
    /// </summary>
    public void ShowEarn(double gain)
    {
        if (!OnScreen) return;
        earnHeld += gain;
        float height = (BoostMgr.Instance.TotalMul > 1f ? 2 : 1) * CoinCountTemplate.LineHeight;
        int column = ClearColumn(height);
        if (column < 0) return;
        if (ObjectPool.Instance.Get("Particle", "coinCount", productsTR, true) is not SceneObject go) return;
        var proxy = Util.AddMissingComponent<FxEarnProxy>(go);
        go.Transform.LocalPosition = animEarn.LocalPosition - new Vector3(EarnColumnStep * column, 0f, 0f);
        double shown = earnHeld;
        earnHeld = 0;
        proxy.SetData(earnTexts.For(shown, BoostMgr.Instance.TotalMul), this, column);
        earnProxyList.Add(proxy);
    }

    /// <summary>Columns of earnings labels, and how far apart they stand (wider than the widest amount).</summary>
    private const int EarnColumns = 2;
    private const float EarnColumnStep = 1.3f;

    /// <summary>The first column whose newest label has risen clear of a new one of this height (both centred on their place), or -1.</summary>
    private int ClearColumn(float height)
    {
        for (int column = 0; column < EarnColumns; column++)
        {
            FxEarnProxy? newest = null;
            for (int i = earnProxyList.Count - 1; i >= 0 && newest is null; i--)
                if (earnProxyList[i].Column == column) newest = earnProxyList[i];
            if (newest is null || newest.Risen >= (newest.Height + height) * 0.5f) return column;
        }
        return -1;
    }

    public void HideEarn(FxEarnProxy proxy) => earnProxyList.Remove(proxy);

    public void GetBox()
    {
        if (ObjectPool.Instance.Get("Box", boxName, box, true) is not SceneObject go) return;
        boxView = Util.AddMissingComponent<BoxView>(go);
        boxView.SetData(this);
    }

    /// <summary>Places the floor's next machine: none for product 1, one for products 4, 5, 8 and 9, else up to two.</summary>
    public void GetTool()
    {
        if (FloorInfo is not FloorInfo floor) return;
        int id = floor.GetProductID();
        int placed = toolProxyList.Count;
        if (id == 1 || placed >= 2 || placed >= toolList.Count || (Array.IndexOf(singleTool, id) >= 0 && placed == 1)) return;
        if (ObjectPool.Instance.Get("Tool", toolName, toolList[placed], true) is not SceneObject go) return;
        var proxy = Util.AddMissingComponent<ToolProxy>(go);
        toolProxyList.Add(proxy);
        if (id == 10 && Util.GetChildControl<MeshRenderer>(go, "tool/barbecue/inter") is MeshRenderer grill
            && SceneMaterials.TryGetColor("Material/barbecue_" + toolProxyList.Count, out var heat))
            grill.Color = heat;
        proxy.SetFloorID(floor.GetFloorID());
        proxy.FreshAnim(floor.GetAnimSpeed() * BoostFactor(), floor.Level);
        go.Transform.LocalPosition = Vector3.Zero;
        // A machine from the pool may have paused on a floor out of view, or arrive on one.
        SetLooks(go.Transform, OnScreen);
    }

    private static float BoostFactor() => FactoryMgr.Instance.BoostOpen ? FactoryMgr.Instance.BoostMul : 1f;

    public void ShowStepModel()
    {
        if (FloorInfo is not FloorInfo floor) return;
        int level = floor.Level;
        int s = Math.Min(StepIndex(level), stepModelList.Count - 1);
        for (int i = 0; i < stepModelList.Count; i++) Util.SetExpandActive(stepModelList[i], i == s);
        lineAnim = s >= 0 ? stepModelList[s].Transform.Find("Line")?.SceneObject.GetComponent<Animator>() : null;
        float speed = floor.GetAnimSpeed() * BoostFactor();
        for (int i = 0; i < toolProxyList.Count; i++) toolProxyList[i].FreshAnim(speed, level);
        int p = floor.GetFloorID();
        if (Array.IndexOf(singleTool, p) >= 0 || p == 1) return;
        if (level > HIDE_ANIM_LEVEL - 1)
        {
            if (toolProxyList.Count == 1) GetTool();
            else if (toolProxyList.Count >= 2) toolProxyList[1].Show();
        }
        else if (toolProxyList.Count == 2) toolProxyList[1].Hide();
    }

    /// <summary>Sends one raw product from the machine down to this floor.</summary>
    public void GetZirizoz()
    {
        if (ObjectPool.Instance.Get("Product", "Zirizoz_1", productsTR, true) is not SceneObject go) return;
        ProductLook.Show(go, 1, productType);
        var view = Util.AddMissingComponent<ZirizozView>(go);
        view.SetData(moveList, this);
        travellers.Add(view);
    }

    public void GetRBZirizoz(Vector3 position)
    {
        if (ObjectPool.Instance.Get("RBProduct", fallingName, productsTR, true) is not SceneObject go) return;
        ProductLook.Show(go, toolProductId, productType);
        go.Transform.LocalPosition = position;
        var proxy = Util.AddMissingComponent<popProxy>(go);
        proxy.SetData(this);
        popProxyList.Add(proxy);
        prePopNum++;
    }

    public void RemovePopproxy(popProxy proxy)
    {
        popProxyList.Remove(proxy);
        prePopNum = Math.Max(prePopNum - 1, 0);
        boxView?.OnGetZirizoz(prePopNum);
    }

    public void ResetRBZirizoz()
    {
        for (int i = popProxyList.Count - 1; i >= 0; i--) popProxyList[i].ClearData();
        popProxyList.Clear();
        prePopNum = 0;
    }

    /// <summary>Most slots the pile may fill at the current step: a share of its slots that grows with the step.</summary>
    public int PileCap()
    {
        int steps = Math.Max(1, stepModelList.Count);
        return (animPopList.Count - 1) / steps * (StepIndex(FloorInfo?.Level ?? 0) + 1);
    }

    /// <summary>A raw product arrived: the pile grows by one, up to its cap.</summary>
    public void AddAniPop()
    {
        int cap = Math.Min(PileCap(), animPopList.Count);
        if (animPopNum < cap)
        {
            var slot = animPopList[animPopNum];
            if (!slot.SceneObject.ActiveSelf)
            {
                SceneObject? item = slot.ChildCount > 0 ? slot.GetChild(0).SceneObject
                    : ObjectPool.Instance.Get("Product", productName, slot, true);
                if (item is not null)
                {
                    ProductLook.Show(item, toolProductId, productType);
                    item.Transform.LocalPosition = Vector3.Zero;
                    item.Transform.LocalRotation = Quaternion.Identity;
                    ScenePop.Grow(item, Vector3.Zero, Vector3.One, 0.2f);
                }
                slot.SceneObject.SetActive(true);
            }
        }
        animPopNum = Math.Min(animPopNum + 1, cap);
    }

    public void FreshAniPop()
    {
        for (int i = 0; i < animPopList.Count; i++) Util.SetExpandActive(animPopList[i].SceneObject, i < animPopNum);
    }

    public void ClearData()
    {
        floorUI.ClearData();
        for (int i = 0; i < productUseList.Count; i++)
        {
            productUseList[i].ClearData();
            productWaitList.Add(productUseList[i]);
        }
        productUseList.Clear();
        productDic.Clear();
        for (int i = earnProxyList.Count - 1; i >= 0; i--)
            if (i < earnProxyList.Count) earnProxyList[i].ClearData();
        earnProxyList.Clear();
        earnHeld = 0;
        FloorInfo = null;
        State = ItemState.None;
        Trans.LocalPosition = Vector3.Zero;
        ItemGO.SetActive(false);
        boxView?.ClearData();
        boxView = null;
        if (roadAnim is not null) roadAnim.Enabled = false;
    }
}
