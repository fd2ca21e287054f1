using System.Numerics;

namespace Stackworks.Engine;

public enum ForceMode
{
    Force = 0,
    Impulse = 1,
    VelocityChange = 2,
}

/// <summary>A simple body: gravity, drag and impulses move it each frame; it can rest on a floor height.</summary>
public sealed class RigidBody : Component
{
    public static Vector3 Gravity { get; } = new(0f, -9.81f, 0f);

    public Vector3 Velocity { get; set; }

    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by code, not by forces.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>A world height the body cannot fall below (it stops there), if any.</summary>
    public float? FloorY { get; set; }

    private Vector3 pendingForce;

    // The parent's world matrix last seen and its inverse: bodies fall under parents that rarely move,
    // so the inverse is worked out once per move of the parent, not once per frame.
    private Matrix4x4 parentWorld, parentInverse;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float m = Mass > 0f ? Mass : 1f;
        switch (mode)
        {
            case ForceMode.Impulse: Velocity += force / m; break;
            case ForceMode.VelocityChange: Velocity += force; break;
            default: pendingForce += force / m; break;
        }
    }

    protected override void Update()
    {
        if (IsKinematic) return;
        float dt = World.Time.DeltaTime;
        Vector3 v = Velocity + (pendingForce + (UseGravity ? Gravity : Vector3.Zero)) * dt;
        pendingForce = Vector3.Zero;
        if (Drag > 0f) v *= MathF.Max(0f, 1f - Drag * dt);
        var parent = Transform.Parent;
        if (parent is not null)
        {
            var world = parent.WorldMatrix;
            if (world != parentWorld)
            {
                parentWorld = world;
                parentInverse = Transform.Inverse(world);
            }
        }
        Vector3 p = (parent is null ? Transform.Position : WorldPosition(Transform, parentWorld)) + v * dt;
        if (FloorY is float floor && p.Y < floor)
        {
            p.Y = floor;
            v = Vector3.Zero;
        }
        Velocity = v;
        if (parent is null) Transform.Position = p;
        else Transform.SetPosition(p, parentInverse);
    }

    /// <summary>
    /// <paramref name="t"/>'s world position from its parent's world matrix, without building its own
    /// matrices each frame. It answers exactly as <see cref="Transform.Position"/>: the translation row of
    /// scale · rotation · translation · parent is (local position + layout offset) transformed by the
    /// parent, the same multiply-adds in the same order, as scale and rotation never reach that row
    /// (only a non-finite rotation would, which a body never has).
    /// </summary>
    internal static Vector3 WorldPosition(Transform t, in Matrix4x4 parentWorld) =>
        Vector3.Transform(t.LocalPosition + t.LayoutOffset, parentWorld);
}
