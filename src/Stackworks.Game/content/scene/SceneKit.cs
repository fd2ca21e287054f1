using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Builders for 3D templates, read as a list of named solids: a node groups children at a place, a
/// solid is one primitive of a size and colour. Content arguments are child objects or components.
/// A solid's size is its scale, so solids never hold children; nodes do.
/// </summary>
internal static class SceneKit
{
    public static SceneObject Node(string name, Vector3 position, params object?[] content)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = position;
        foreach (var item in content)
            if (item is SceneObject child) child.Transform.SetParent(o.Transform, false);
        foreach (var item in content)
            if (item is Component c) o.AddComponent(c);
        return o;
    }

    public static SceneObject Solid(string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color, params Component[] extra)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshRenderer { Shape = shape, Color = color });
        foreach (var c in extra) o.AddComponent(c);
        return o;
    }

    public static SceneObject Box(string name, Vector3 position, Vector3 size, Color color) =>
        Solid(name, PrimitiveShape.Box, position, size, color);

    public static SceneObject Cylinder(string name, Vector3 position, Vector3 size, Color color) =>
        Solid(name, PrimitiveShape.Cylinder, position, size, color);

    /// <summary>Turns an object (degrees, applied Z, X, then Y) and hands it back.</summary>
    public static SceneObject Turned(SceneObject o, Vector3 degrees)
    {
        o.Transform.LocalEulerAngles = degrees;
        return o;
    }

    /// <summary>Puts <paramref name="child"/> under <paramref name="parent"/>, keeping its local placement.</summary>
    public static void Add(SceneObject parent, SceneObject child) => child.Transform.SetParent(parent.Transform, false);

    public static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>An animator with one looping state, on scene time.</summary>
    public static Animator Loop(string state, float length, Action<SceneObject, float> apply) =>
        new Animator { Unscaled = false }.AddState(new AnimState(state, length, apply, loop: true));

    /// <summary>A colour from 0–255 channels, for reading palettes at a glance.</summary>
    public static Color Rgb(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);
}
