using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Turns its object steadily: <see cref="speed"/> degrees a second about each axis.</summary>
public sealed class RotateProxy : Component
{
    public Vector3 speed;

    protected override void Update() =>
        Transform.LocalRotation = Transform.LocalRotation * Transform.FromEuler(speed * World.Time.DeltaTime);
}
