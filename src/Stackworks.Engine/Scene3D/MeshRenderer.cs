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
}

/// <summary>Draws a primitive solid in one colour, lit by the scene's light; size comes from the transform's scale.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color Color { get; set; } = Color.White;
}
