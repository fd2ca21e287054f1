using System.Numerics;

namespace Stackworks.Engine;

/// <summary>A sprite drawn in the 3D scene as a flat quad at its transform, <see cref="Size"/> world units across.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Turn to face the camera rather than lie in the object's own plane.</summary>
    public bool Billboard { get; set; } = true;
}
