using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// A soft dark ellipse lying flat under an object, where it meets the ground: a cheap contact shadow
/// that grounds products, boxes and machines. It follows the object's position, not its turning.
/// </summary>
public sealed class ContactShadow : Component
{
    /// <summary>Width (x) and depth (z) of the ellipse in world units.</summary>
    public Vector2 Size { get; set; } = new(1f, 1f);

    /// <summary>How far below the object's position the ground lies, in world units.</summary>
    public float Drop { get; set; } = 0.5f;

    /// <summary>Darkness at the centre, from 0 (none) to 1 (black).</summary>
    public float Opacity { get; set; } = 0.3f;

    /// <summary>Where the ellipse's centre lies in the world, lifted a hair above the ground so it never flickers into it.</summary>
    public Vector3 Centre => Transform.Position - new Vector3(0f, Drop - 0.005f, 0f);
}
