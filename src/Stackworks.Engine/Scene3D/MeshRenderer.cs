namespace Stackworks.Engine;

/// <summary>The built-in solids. Each is one unit across at scale 1, centred on its object.</summary>
public enum PrimitiveShape
{
    /// <summary>A cube of side 1.</summary>
    Box = 0,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere = 1,
    /// <summary>A cylinder of diameter 1 and height 1 along y.</summary>
    Cylinder = 2,
    /// <summary>A square of side 1 in the x-z plane, facing up.</summary>
    Plane = 3,
    /// <summary>A ring of outer diameter 1 in the x-z plane (tube 0.2 thick).</summary>
    Torus = 4,
    /// <summary>A cone of base diameter 1 and height 1 along y, the point at the top.</summary>
    Cone = 5,
    /// <summary>
    /// A pill of diameter 1 and height 1 overall along y: a straight middle half as tall as the whole
    /// between two rounded ends a quarter tall each. Scaled (0.5, 1, 0.5) the ends are half-spheres.
    /// </summary>
    Capsule = 6,
    /// <summary>A cube of side 1 with its edges and corners rounded (a soft radius of 0.1 at scale 1).</summary>
    RoundedBox = 7,
    /// <summary>A box cut diagonally: a ramp rising along +x, from the bottom edge at x = −0.5 to the full height at x = +0.5.</summary>
    Wedge = 8,
}

/// <summary>
/// Draws a primitive solid in one colour, lit by the scene's light; size comes from the transform's
/// scale. A colour with alpha below 1 is see-through: drawn after the opaque solids, farthest first.
/// </summary>
public sealed class MeshRenderer : Component
{
    private PrimitiveShape shape = PrimitiveShape.Box;
    private Color color = Color.White;

    public PrimitiveShape Shape
    {
        get => shape;
        set
        {
            if (shape == value) return;
            shape = value;
            SceneObject?.Touch();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            SceneObject?.Touch();
        }
    }
}
