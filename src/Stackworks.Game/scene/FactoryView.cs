using System.Numerics;
using System.Runtime.InteropServices;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The scene view of one factory: the tower with its machine, the stack of floor views from its own
/// pool, the pipe that grows with the levelled floors, the slide in and out, and the billboard.
/// </summary>
public sealed class FactoryView
{
    /// <summary>
    /// Z scale of the pipe by the number of levelled floors: entry 0 is for none, the last, entry
    /// 10, for ten or more.
    /// </summary>
    private static readonly float[] scaleZ = { 0.01f, 0.36f, 0.75f, 1.14f, 1.52f, 1.9f, 2.3f, 2.7f, 3.08f, 3.48f, 3.85f };

    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    public FactoryInfo? FactoryInfo { get; private set; }
    public FactoryUI FactoryUI { get; }
    public ItemState State;
    public readonly Transform FloorParent;
    public float offsetPosX = 25f;
    public float time = 0.25f;
    /// <summary>The slide: a reused motion on the factory's object, so switching allocates nothing.</summary>
    public readonly ScenePop moveTW;
    public readonly Dictionary<int, FloorView> floorViewDic = new();
    public readonly List<FloorView> floorViewList = new();
    public readonly Transform? pipe;
    public float scaleTime = 0.5f;
    public readonly Transform? movePos;
    public readonly List<Vector3> moveList = new();
    public readonly Transform? zirizoz;
    /// <summary>The scaffolding standing in the slot of the storey the billboard offers.</summary>
    public readonly Transform? scaffold;
    private readonly Action clear;

    /// <summary>The yard with its footing, and its height under a finished tower.</summary>
    public readonly Transform? yard;
    private readonly float yardFinishedY;

    public FactoryView(SceneObject go)
    {
        ItemGO = go;
        Trans = go.Transform;
        FloorParent = Trans.Find("Floors") ?? new SceneObject("Floors", Trans).Transform;
        pipe = Trans.Find("scene/machine/pipe2");
        movePos = Trans.Find("MovePos");
        if (movePos is not null)
            for (int i = 0; i < movePos.ChildCount; i++) moveList.Add(movePos.LocalPosition + movePos.GetChild(i).LocalPosition);
        zirizoz = Trans.Find("scene/machine/Zirizoz");
        scaffold = Trans.Find(ScaffoldTemplate.Name);
        if (zirizoz is not null)
            for (int i = 0; i < zirizoz.ChildCount; i++) Util.AddMissingComponent<RandomMove>(zirizoz.GetChild(i).SceneObject);
        var board = Util.GetChild(Trans.SceneObject, "FactoryUI") ?? new SceneObject("FactoryUI", Trans, rect: true);
        FactoryUI = new FactoryUI(this, board);
        clear = ClearData;
        moveTW = ScenePop.Of(go);
        yard = Trans.Find("scene/ground");
        if (yard is null) return;
        yardFinishedY = yard.LocalPosition.Y;
        // Its own batch: moving it with the tower's growth rebuilds the yard alone, not the roof and machine.
        Util.AddMissingComponent<StaticBatch>(yard.SceneObject);
    }

    /// <summary>
    /// FactoryInfo must be set before CreateFloorView, which reads its floors; OnFloorUnlock comes
    /// after both, as it counts the views just built.
    /// </summary>
    public void SetData(FactoryInfo factoryInfo, bool showAnim, bool isRight, Action? action)
    {
        FactoryInfo = factoryInfo;
        State = ItemState.InUse;
        CreateFloorView();
        FactoryUI.SetData(this);
        Show(showAnim, isRight, action);
        ItemGO.SetActive(true);
        OnFloorUnlock();
    }

    public void Show(bool anim, bool right, Action? action)
    {
        // Without a slide the tower is put in place at once and action is not called, so a caller
        // that waits for it must ask for the slide.
        if (!anim)
        {
            Trans.Position = Vector3.Zero;
            return;
        }
        moveTW.Stop();
        // With right true the new tower starts at x = 25 and goes to 0, while HideFactoryView
        // sends the old one to -25, so both move the same way.
        Trans.Position = new Vector3(right ? offsetPosX : -offsetPosX, 0f, 0f);
        moveTW.MoveLocal(Vector3.Zero, time, action);
    }

    public void HideFactoryView(bool anim, bool right)
    {
        if (!anim)
        {
            ClearData();
            return;
        }
        moveTW.Stop();
        // The floors stay bound until the slide ends and clear runs ClearData, so the tower does
        // not empty while it is still in view.
        moveTW.MoveLocal(new Vector3(right ? -offsetPosX : offsetPosX, 0f, 0f), time, clear);
    }

    public void ClearData()
    {
        moveTW.Stop();
        State = ItemState.None;
        FactoryUI.ClearData();
        // Views in use must return to the waiting list before the dictionary is emptied, or they
        // would be lost for reuse. The ClearData that follows sets their FloorInfo to null, by
        // which TakePooled knows a free view.
        foreach (var view in floorViewDic.Values)
            if (!floorViewList.Contains(view)) floorViewList.Add(view);
        floorViewDic.Clear();
        for (int i = 0; i < floorViewList.Count; i++) floorViewList[i].ClearData();
        ItemGO.SetActive(false);
    }

    /// <summary>Gives the view up for good: the pieces it lent back to the pool leave the pool, and its objects are destroyed.</summary>
    public void Release()
    {
        ClearData();
        ObjectPool.Instance.Forget(ItemGO);
        SceneObject.Destroy(ItemGO);
    }

    public void CreateFloorView()
    {
        if (FactoryInfo is null) return;
        var floors = FactoryInfo.FloorDic;
        for (int i = 0; i < floors.Count; i++)
        {
            var floor = floors.GetAt(i).Value;
            // Floors already shown are skipped, so a call after an unlock adds just the new ones
            // and leaves the running lines alone.
            if (floor.State != FloorState.Unlock || floorViewDic.ContainsKey(floor.RefFloor.FloorID)) continue;
            var view = TakePooled(floor.FactoryType);
            if (view is null)
            {
                if (ObjectPool.Instance.Get("Floor", "Floor_1", FloorParent, true) is not SceneObject go) continue;
                view = new FloorView(go, floor.FactoryType, moveList, FloorParent.LocalPosition);
            }
            floorViewDic[floor.RefFloor.FloorID] = view;
            view.SetData(floor, FactoryViewMgr.FLOOR_HEIGHT);
        }
    }

    private FloorView? TakePooled(FactoryType type)
    {
        for (int i = 0; i < floorViewList.Count; i++)
        {
            var view = floorViewList[i];
            // The type must match because FloorView's constructor destroys the shells of the other
            // types.
            if (view.FloorInfo is not null || view.AnimalType != type) continue;
            floorViewList.RemoveAt(i);
            return view;
        }
        return null;
    }

    public void OnFloorUnlock()
    {
        PlaceScaffold();
        PlaceYard();
        if (pipe is null) return;
        int n = 0;
        foreach (var view in floorViewDic.Values)
            if (view.FloorInfo is FloorInfo f && f.Level > 0) n++;
        var s = pipe.LocalScale;
        ScenePop.Of(pipe.SceneObject).Scale(scaleTime, new Vector3(s.X, s.Y, scaleZ[Math.Min(n, scaleZ.Length - 1)]));
    }

    /// <summary>Stands the scaffolding in the next storey's slot, under the last one built; none once every storey stands.</summary>
    private void PlaceScaffold()
    {
        if (scaffold is null) return;
        var next = FactoryInfo?.GetLastFloor(false);
        bool show = next is not null && next.State != FloorState.Unlock;
        if (show)
        {
            var at = scaffold.LocalPosition;
            scaffold.LocalPosition = new Vector3(at.X, -next!.GetFloorIndex() * FactoryViewMgr.FLOOR_HEIGHT, at.Z);
        }
        scaffold.SceneObject.SetActive(show);
    }

    /// <summary>
    /// The yard stands at the foot of the built floors, under the slot the billboard offers next, so an
    /// unfinished tower does not float over a gap down to where a finished one would end.
    /// </summary>
    public void PlaceYard()
    {
        if (yard is null) return;
        yardFor = floorViewDic.Count;
        int missing = FactoryInfo.MAX_FLOOR_COUNT - 1 - Math.Min(yardFor, FactoryInfo.MAX_FLOOR_COUNT - 1);
        var at = yard.LocalPosition;
        yard.LocalPosition = at with { Y = yardFinishedY + missing * FactoryViewMgr.FLOOR_HEIGHT };
    }

    // The number of built floors the yard stands under (a view per built floor); -1 before it is placed.
    private int yardFor = -1;

    /// <summary>The newest floor's build sequence (scaffold falling away), when the player is looking at this tower.</summary>
    public void PlayBuildSequence()
    {
        if (FactoryInfo?.GetLastFloor(true) is FloorInfo built && GetFloorViewWithInfo(built) is FloorView view) BuildSequence.Play(view.ItemGO);
    }

    /// <summary>Steps the floors in use; those the camera does not see pause their looks.</summary>
    public void Update()
    {
        // Floors built without a message (the developer switch builds them all at once) move it too.
        if (floorViewDic.Count != yardFor) PlaceYard();
        var camera = CameraViewMgr.Instance.m_camera;
        bool cull = camera is not null && camera.IsActiveAndEnabled;
        if (cull) TakeFrustum(camera!.ViewMatrix * camera.ProjectionMatrix(Camera.Aspect));
        foreach (var view in floorViewDic.Values)
        {
            if (view.State != ItemState.InUse) continue;
            view.SetOnScreen(!cull || view.SeenBy(frustum, frustumNumber));
            view.Update();
        }
    }

    private Matrix4x4 frustumViewProjection;
    private ViewFrustum frustum;
    private int frustumNumber;
    // Numbers every frustum made, in all factories, so a floor knows whether it was tested against this one.
    private static int frustumsMade;

    // The frustum is made again only when the camera's matrices changed: the same bits make the same planes.
    private void TakeFrustum(in Matrix4x4 viewProjection)
    {
        if (frustumNumber != 0 && SameBits(viewProjection, frustumViewProjection)) return;
        frustumViewProjection = viewProjection;
        frustum = ViewFrustum.From(viewProjection);
        frustumNumber = Interlocked.Increment(ref frustumsMade);
    }

    /// <summary>Whether two matrices hold the very same bits (NaNs and signed zeros included).</summary>
    internal static bool SameBits(in Matrix4x4 a, in Matrix4x4 b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in b)));

    public void RefreshSpeed()
    {
        foreach (var view in floorViewDic.Values) view.RefreshAnimSpeed();
    }

    public void RefreshFloor()
    {
        FactoryUI.RefreshUI();
        if (FactoryInfo is null) return;
        var floors = FactoryInfo.FloorDic;
        for (int i = 0; i < floors.Count; i++)
        {
            var floor = floors.GetAt(i).Value;
            if (floor.State == FloorState.Unlock && floorViewDic.TryGetValue(floor.RefFloor.FloorID, out var view)) view.Refresh();
        }
    }

    public void RefreshUI()
    {
        FactoryUI.RefreshUI();
        foreach (var view in floorViewDic.Values) view.floorUI.Refresh();
    }

    public void Relabel()
    {
        FactoryUI.RefreshUI();
        foreach (var view in floorViewDic.Values) view.floorUI.Relabel();
    }

    public void RefreshAllFloorIncome()
    {
        if (FactoryInfo is null) return;
        var floors = FactoryInfo.FloorDic;
        for (int i = 0; i < floors.Count; i++)
        {
            var floor = floors.GetAt(i).Value;
            if (floor.State == FloorState.Unlock && floorViewDic.TryGetValue(floor.RefFloor.FloorID, out var view)) view.floorUI.RefreshIncome();
        }
    }

    public void RefreshUnlock() => FactoryUI.RefreshUnlock();

    /// <summary>
    /// Null when the floor has no view in this factory, so a message about a floor not shown ends
    /// here without effect.
    /// </summary>
    public FloorView? GetFloorViewWithID(int floorID) => floorViewDic.GetValueOrDefault(floorID);

    public FloorView? GetFloorViewWithInfo(FloorInfo? floorInfo) => floorInfo is null ? null : GetFloorViewWithID(floorInfo.RefFloor.FloorID);
}
