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
    public FloorView? floorView;
    public float beltSpeed = 0.5f;
    public Vector3 childRotate = new(0f, 57.072f, 0f);
    public float OffsetX = 0.08f;
    public float offsetY = 0.05f;
    public float offsetZ = 0.04f;
    public Transform? child;

    /// <summary>Where the route begins; the floor's <see cref="Travellers"/> step it from there.</summary>
    public Vector3 StartPosition { get; private set; }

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
        distance = 0f;
        for (int i = 1; i < route.Length; i++) distance += Vector3.Distance(route[i - 1], route[i]);
        if (route.Length > 0) Transform.LocalPosition = StartPosition = route[0];
        SceneObject.SetActive(true);
    }

    /// <summary>Reaching the belt: the product sits straight and slows to the belt's pace, which it returns.</summary>
    public float OnBelt()
    {
        if (child is not null)
        {
            child.LocalPosition = Vector3.Zero;
            child.LocalEulerAngles = childRotate;
        }
        return beltSpeed;
    }

    public void ClearData()
    {
        var view = floorView;
        floorView = null;
        ObjectPool.Instance.Recycle(SceneObject, false);
        if (view?.FloorInfo is FloorInfo floor) floor.hasGetZirizoz = true;
        view?.AddAniPop();
    }
}
