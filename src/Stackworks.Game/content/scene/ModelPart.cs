using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>One primitive of a small model (a product, an animal): its place, size, colour and turn in degrees (Z, X, then Y).</summary>
internal readonly record struct Part(PrimitiveShape Shape, Vector3 Position, Vector3 Size, Color Color, Vector3 Turn = default)
{
    /// <summary>The part as a solid, parented under <paramref name="parent"/>.</summary>
    public SceneObject AddTo(Transform parent, string name)
    {
        var solid = Solid(name, Shape, Position, Size, Color);
        if (Turn != Vector3.Zero) Turned(solid, Turn);
        solid.Transform.SetParent(parent, false);
        return solid;
    }
}

/// <summary>Short builders for parts, so a model reads as one line per solid: the shape's letter, place, size, colour.</summary>
internal static class ModelParts
{
    public static Part Bx(float x, float y, float z, float sx, float sy, float sz, Color c, float tx = 0f, float ty = 0f, float tz = 0f) =>
        new(PrimitiveShape.Box, V(x, y, z), V(sx, sy, sz), c, V(tx, ty, tz));

    public static Part Rb(float x, float y, float z, float sx, float sy, float sz, Color c, float tx = 0f, float ty = 0f, float tz = 0f) =>
        new(PrimitiveShape.RoundedBox, V(x, y, z), V(sx, sy, sz), c, V(tx, ty, tz));

    public static Part Sp(float x, float y, float z, float sx, float sy, float sz, Color c, float tx = 0f, float ty = 0f, float tz = 0f) =>
        new(PrimitiveShape.Sphere, V(x, y, z), V(sx, sy, sz), c, V(tx, ty, tz));

    public static Part Cy(float x, float y, float z, float sx, float sy, float sz, Color c, float tx = 0f, float ty = 0f, float tz = 0f) =>
        new(PrimitiveShape.Cylinder, V(x, y, z), V(sx, sy, sz), c, V(tx, ty, tz));

    public static Part Cp(float x, float y, float z, float sx, float sy, float sz, Color c, float tx = 0f, float ty = 0f, float tz = 0f) =>
        new(PrimitiveShape.Capsule, V(x, y, z), V(sx, sy, sz), c, V(tx, ty, tz));

    public static Part Cn(float x, float y, float z, float sx, float sy, float sz, Color c, float tx = 0f, float ty = 0f, float tz = 0f) =>
        new(PrimitiveShape.Cone, V(x, y, z), V(sx, sy, sz), c, V(tx, ty, tz));

    public static Part To(float x, float y, float z, float sx, float sy, float sz, Color c, float tx = 0f, float ty = 0f, float tz = 0f) =>
        new(PrimitiveShape.Torus, V(x, y, z), V(sx, sy, sz), c, V(tx, ty, tz));

    public static Part We(float x, float y, float z, float sx, float sy, float sz, Color c, float tx = 0f, float ty = 0f, float tz = 0f) =>
        new(PrimitiveShape.Wedge, V(x, y, z), V(sx, sy, sz), c, V(tx, ty, tz));

    /// <summary>Adds each part under <paramref name="parent"/>, named p0, p1, … in order.</summary>
    public static void AddAll(Transform parent, Part[] parts)
    {
        for (int i = 0; i < parts.Length; i++) parts[i].AddTo(parent, "p" + i);
    }
}
