using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Raw product travelling from the factory's machine down the pipe to its floor, then along the
/// belt into the first machine; its arrival tells the floor that raw material has come.
/// The route is in the floor's own space, so the traveller moves with the floor.
/// </summary>
public sealed class ZirizozView : Component
{
    public Vector3[] moveList = Array.Empty<Vector3>();
    public float distance;
    public float speed = 1f;
    public int curIndex;
    public FloorView? floorView;
    public float beltSpeed = 0.5f;
    public float curSpeed;
    public Vector3 childRotate = new(0f, 57.072f, 0f);
    public float OffsetX = 0.08f;
    public float offsetY = 0.05f;
    public float offsetZ = 0.04f;
    public Transform? child;
    private Vector3 position;

    protected override void Awake() => child = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    public void SetData(Vector3[] route, FloorView view)
    {
        floorView = view;
        moveList = route;
        var r = SceneRandom.Shared;
        if (child is not null)
        {
            child.LocalPosition = new Vector3(r.Range(-OffsetX, OffsetX), r.Range(-offsetY, offsetY), r.Range(-offsetZ, offsetZ));
            child.LocalEulerAngles = new Vector3(r.Range(0, 360), r.Range(0, 360), r.Range(0, 360));
        }
        curIndex = 1;
        distance = 0f;
        for (int i = 1; i < route.Length; i++) distance += Vector3.Distance(route[i - 1], route[i]);
        if (route.Length > 0) Transform.LocalPosition = position = route[0];
        curSpeed = speed;
        SceneObject.SetActive(true);
    }

    /// <summary>One frame of travel at <paramref name="m"/> times its speed; true once it has arrived (and cleared).</summary>
    public bool Step(float m)
    {
        if (!SceneObject.ActiveSelf || curIndex >= moveList.Length) return false;
        var target = moveList[curIndex];
        var p = position = Motion.MoveTowards(position, target, curSpeed * World.Time.DeltaTime * m);
        if (floorView is { OnScreen: true }) Transform.LocalPosition = p;
        if (Vector3.Distance(p, target) > 0.1f) return false;
        curIndex++;
        if (curIndex == moveList.Length - 3)
        {
            curSpeed = beltSpeed;
            if (child is not null)
            {
                child.LocalPosition = Vector3.Zero;
                child.LocalEulerAngles = childRotate;
            }
        }
        if (curIndex < moveList.Length) return false;
        ClearData();
        return true;
    }

    /// <summary>Puts the traveller where it has got to (moving it is skipped while its floor is out of view).</summary>
    public void Place() => Transform.LocalPosition = position;

    public void ClearData()
    {
        var view = floorView;
        floorView = null;
        ObjectPool.Instance.Recycle(SceneObject, false);
        if (view?.FloorInfo is FloorInfo floor) floor.hasGetZirizoz = true;
        view?.AddAniPop();
    }
}
