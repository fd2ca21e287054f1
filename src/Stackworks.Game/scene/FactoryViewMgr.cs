using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Owns the factory views: shows the current factory, slides between factories, shows the portal to
/// the next world and routes the economy's messages to the factory or floor view they concern.
/// </summary>
public sealed class FactoryViewMgr : Singleton<FactoryViewMgr>
{
    public const float FLOOR_HEIGHT = 1.65f;

    public readonly Dictionary<string, SceneObject> portalDic = new();
    /// <summary>
    /// Views stay here once made, cleared but not removed, so coming back to a factory reuses its
    /// tower and its waiting floor views.
    /// </summary>
    public readonly Dictionary<int, FactoryView> factoryViewDic = new();
    public FactoryView? currentFactoryView;
    public FactoryInfo? lastFactoryInfo;
    public bool inChange;

    /// <summary>The scene's camera, light and sky (made at start-up when the scene has none).</summary>
    public SceneObject? Stage { get; private set; }

    private readonly MsgSubscriptions subs = new();
    private readonly Action endChange;
    private string shownSky = "";
    private readonly List<int> givenUp = new();

    /// <summary>
    /// This delegate goes to the slide in, not the slide out, so the arrival of the new tower is
    /// what allows the next switch.
    /// </summary>
    public FactoryViewMgr() => endChange = () => inChange = false;

    public void Init()
    {
        if (Camera.Main is null) Stage = LocalAssetMgr.Instance.Load_Prefab("Scene/Stage")?.Instantiate();
        InitFactory();
        subs.On(Msg.HidePortal, HidePortal);
        subs.On(Msg.LangChange, () => currentFactoryView?.Relabel());
        subs.On(Msg.PreFactory, () => NextFactor(false));
        subs.On(Msg.NextFactory, () => NextFactor(true));
        subs.On(Msg.ShowPortal, ShowPortal);
        subs.On(Msg.GoldChange, (_, _) => RefreshUI());
        subs.On(Msg.DiamondChange, RefreshUI);
        subs.On(Msg.RefreshFloorView, RefreshUI);
        // A research or CEO level moves what floors earn and cost; the economy hears it first.
        subs.On(Msg.ResearchRefresh, RefreshUI);
        subs.On(Msg.CEOUpgrade, RefreshUI);
        subs.On(Msg.WorldChange, OnWorldChange);
        subs.On(Msg.FactoryChange, InitFactory);
        subs.On(Msg.FloorUnlock, () =>
        {
            currentFactoryView?.CreateFloorView();
            currentFactoryView?.OnFloorUnlock();
            currentFactoryView?.PlayBuildSequence();
        });
        subs.On(Msg.UnlockAllView, OnUnlockAllView);
        subs.On(Msg.FloorUpgrade, (_, _) => currentFactoryView?.RefreshFloor());
        subs.On(Msg.FloorPrestigeUpgrade, () => currentFactoryView?.RefreshFloor());
        subs.On(Msg.SpeedBoostOpen, _ => currentFactoryView?.RefreshSpeed());
        subs.On(Msg.RefreshAllFloorGain, () => currentFactoryView?.RefreshAllFloorIncome());
        subs.On(Msg.CheckUnlockTimeChange, () => currentFactoryView?.FactoryUI.RefreshUnlock());
        subs.On(Msg.ShowNewFloor, floor => SceneWindows.Open("NewFloorWindow", floor));
        subs.On(Msg.FloorEarnCoin, (id, gain) => currentFactoryView?.GetFloorViewWithID(id)?.ShowEarn(gain));
        subs.On(Msg.ProductInfoChange, id => currentFactoryView?.GetFloorViewWithID(id)?.RefreshProductView());
        subs.On(Msg.ProductMoveComplete, MoveComplete);
        // Listened to so that their sends find a listener, as the scene always had one.
        subs.On(Msg.FactoryCoinChange, _ => { });
        subs.On(Msg.UnlockFloorSuccess, (_, _) => { });
    }

    public void Clear() => subs.Clear();

    public void Update() => currentFactoryView?.Update();

    /// <summary>
    /// CreateView returns null for the factory bound last, and currentFactoryView then stays as it
    /// is; the sky is checked either way. A FactoryChange sent just for the portal therefore does
    /// not rebuild the tower.
    /// </summary>
    public void InitFactory()
    {
        var factories = FactoryMgr.Instance;
        if (factories.GetFacotryInfoFromID(factories.CurFactoryID) is FactoryInfo info
            && CreateView(info, factories.CurFactoryID, false, false, null) is FactoryView view)
            currentFactoryView = view;
        ShowSky();
    }

    public FactoryView? CreateView(FactoryInfo factoryInfo, int factoryID, bool isShowAnim, bool isRight, Action? action)
    {
        if (ReferenceEquals(factoryInfo, lastFactoryInfo)) return null;
        lastFactoryInfo = factoryInfo;
        var map = FactoryMgr.Instance.GetMapFromID(factoryID);
        if (!factoryViewDic.TryGetValue(factoryInfo.FactoryID, out var view))
        {
            string name = map is null || map.MapName.Length == 0 ? "Factory_1_1" : map.MapName;
            if (ObjectPool.Instance.Get("Factory", name, true) is not SceneObject go) return null;
            view = new FactoryView(go);
            factoryViewDic[factoryInfo.FactoryID] = view;
        }
        view.SetData(factoryInfo, isShowAnim, isRight, action);
        Remember(factoryInfo.FactoryID);
        return view;
    }

    /// <summary>
    /// Keeps the shown tower and the one still sliding out (the last left, so going back is quick) and
    /// gives up the rest: a hidden tower is some four thousand objects, and a world of five held them
    /// all for the whole day. A hidden tower has already cleared its floors, so one built again shows the same.
    /// </summary>
    private void Remember(int factoryID)
    {
        foreach (var (id, view) in factoryViewDic)
            if (view.State == ItemState.None && id != factoryID) givenUp.Add(id);
        for (int i = 0; i < givenUp.Count; i++)
        {
            factoryViewDic[givenUp[i]].Release();
            factoryViewDic.Remove(givenUp[i]);
        }
        givenUp.Clear();
    }

    public void RefreshUI() => currentFactoryView?.RefreshUI();

    public void NextFactor(bool isNext)
    {
        if (inChange) return;
        var factories = FactoryMgr.Instance;
        // In the portal either direction just leaves it; the factory changes with the next call.
        if (factories.InPortal)
        {
            HidePortal();
            return;
        }
        int id = factories.GetNextFactoryID(isNext);
        // An ID of 0 counts as no neighbour, and the method ends before inChange is set, so the
        // switch stays available.
        if (id == 0 || factories.GetFacotryInfoFromID(id) is not FactoryInfo target || target.FactoryID == 0) return;
        inChange = true;
        currentFactoryView?.HideFactoryView(true, isNext);
        if (CreateView(target, target.FactoryID, true, isNext, endChange) is FactoryView view)
        {
            // Changes at the start of the slide, so Update and the messages reach the new tower at
            // once while the old one merely slides out.
            currentFactoryView = view;
            // Set after CreateView has stored the target in lastFactoryInfo: an InitFactory that
            // gets the same object then leaves the slide alone instead of snapping the tower into
            // place.
            factories.CurFactoryID = id;
        }
        else inChange = false;
    }

    public void ShowPortal()
    {
        var factories = FactoryMgr.Instance;
        factories.InPortal = true;
        CameraViewMgr.Instance.ShowCamera(false);
        SetPortal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Portal_{0}", factories.GetPortalID()));
        Msg.FactoryChange.Send();
        SceneWindows.Open("NewWorldWindow");
    }

    private void HidePortal()
    {
        var factories = FactoryMgr.Instance;
        if (!factories.InPortal) return;
        factories.InPortal = false;
        SetPortal(null);
        CameraViewMgr.Instance.ShowCamera(true);
        Msg.FactoryChange.Send();
        SceneWindows.Close("NewWorldWindow");
    }

    /// <summary>
    /// Null, or a name the pool cannot supply, hides the portals made so far. A portal object is
    /// fetched once per name and after that just switched on and off.
    /// </summary>
    public void SetPortal(string? nameKey)
    {
        if (!string.IsNullOrEmpty(nameKey) && !portalDic.ContainsKey(nameKey)
            && ObjectPool.Instance.Get("Portal", nameKey, true) is SceneObject portal)
            portalDic[nameKey] = portal;
        foreach (var (key, shown) in portalDic) shown.SetActive(key == nameKey);
    }

    public void MoveComplete(int FloorID, string ProductSID, ProductInfo productInfo)
    {
        if (currentFactoryView is null)
        {
            Log.Error("current Factory View is null!");
            return;
        }
        currentFactoryView.GetFloorViewWithID(FloorID)?.ProductComplete(productInfo);
    }

    /// <summary>Shows the sky of the factory on screen; a missing sky leaves the scene without one.</summary>
    private void ShowSky()
    {
        var factories = FactoryMgr.Instance;
        factories.ChangeSkyBox();
        if (factories.SkyBox == shownSky || Stage?.GetComponent<SkyGradient>() is not SkyGradient sky) return;
        // Stored before the colours are looked up, so a sky that is missing is not searched for
        // again until the name changes.
        shownSky = factories.SkyBox;
        if (SceneMaterials.TryGetSky(shownSky, out var colors))
        {
            sky.Set(colors.Top, colors.Bottom);
            sky.Enabled = true;
        }
        else sky.Enabled = false;
    }

    private void OnWorldChange(int _)
    {
        SetPortal(null);
        foreach (var view in factoryViewDic.Values) view.ClearData();
        // A slide cut short by the clearing never ends by itself; without this no switch would run again.
        inChange = false;
        InitFactory();
    }

    // Building every floor at once (the developer switch) shows the tower, not a new-floor window per floor.
    private void OnUnlockAllView()
    {
        currentFactoryView?.CreateFloorView();
        currentFactoryView?.OnFloorUnlock();
        currentFactoryView?.RefreshFloor();
        WindowMgr.Instance.CloseWindow<NewFloorWindow>();
    }
}
