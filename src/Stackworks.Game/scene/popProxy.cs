using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A finished product falling off the end of the line into the box, moved by its body.</summary>
public sealed class popProxy : Component
{
    public RigidBody? rb;
    public FloorView? floorView;
    public float force = 1f;
    public Vector3 dir = new(1f, 0f, 0f);

    protected override void Awake() => rb = SceneObject.GetComponent<RigidBody>();

    public void SetData(FloorView view)
    {
        floorView = view;
        SceneObject.SetActive(true);
        if (rb is null) return;
        rb.Velocity = Vector3.Zero;
        rb.AddForce(dir * force, ForceMode.Impulse);
    }

    /// <summary>Run by the floor each frame: below the floor's level the product has landed in the box.</summary>
    public void Check()
    {
        if (!SceneObject.ActiveSelf || Transform.LocalPosition.Y >= 0f) return;
        var view = floorView;
        ClearData();
        view?.RemovePopproxy(this);
    }

    public void ClearData()
    {
        floorView = null;
        if (rb is not null) rb.Velocity = Vector3.Zero;
        ObjectPool.Instance.Recycle(SceneObject, false);
    }
}
