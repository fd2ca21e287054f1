using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// The line: one belt with its slats ("road/belt"), and its look per step index ("road/level_0" …
/// "level_4"), each richer than the last: plain, then rails, a canopy, hanging lamps and at last a
/// gilded line. Each step model holds a "Line" animator that runs the belt's slats.
/// </summary>
internal static class StepModels
{
    public const int Count = 5;
    private const float Left = -2.3f, Right = 2.0f, Slats = 7;

    private static readonly Color Belt = Rgb(70, 74, 84), Slat = Rgb(40, 42, 50), Steel = Rgb(160, 170, 182),
        Rail = Rgb(255, 200, 70), Canopy = Rgb(110, 190, 170), Lamp = Rgb(255, 236, 150), Gold = Rgb(255, 204, 60);

    private static float Len => Right - Left;

    private static float Mid => (Left + Right) * 0.5f;

    /// <summary>The belt every step model shares, with the slats its animators move.</summary>
    public static SceneObject Belt3D()
    {
        float top = FloorTemplate.BeltTop, z = FloorTemplate.BeltZ;
        var slats = Node("slats", V(Left, top, z), new MovingPart());
        for (int i = 0; i < Slats; i++)
            Box("slat" + i, V(i * Len / Slats, 0.005f, 0f), V(0.05f, 0.012f, 0.48f), Slat).Transform.SetParent(slats.Transform, false);
        return Node("belt", Vector3.Zero,
            Box("band", V(Mid, top - 0.05f, z), V(Len, 0.1f, 0.5f), Belt),
            Box("legL", V(Left + 0.25f, (top - 0.1f) * 0.5f, z), V(0.12f, top - 0.1f, 0.4f), Steel),
            Box("legR", V(Right - 0.25f, (top - 0.1f) * 0.5f, z), V(0.12f, top - 0.1f, 0.4f), Steel),
            slats);
    }

    public static SceneObject Build(int step, Transform slats)
    {
        float top = FloorTemplate.BeltTop, z = FloorTemplate.BeltZ;
        var model = Node("level_" + step, Vector3.Zero, Line(slats));
        if (step >= 1)
        {
            Color rail = step >= 4 ? Gold : Rail;
            Add(model, Box("railF", V(Mid, top + 0.03f, z - 0.27f), V(Len, 0.06f, 0.04f), rail));
            Add(model, Box("railB", V(Mid, top + 0.03f, z + 0.27f), V(Len, 0.06f, 0.04f), rail));
        }
        if (step >= 2)
        {
            Add(model, Box("postL", V(Left + 0.1f, 0.62f, z + 0.4f), V(0.06f, 0.6f, 0.06f), Steel));
            Add(model, Box("postR", V(Right - 0.1f, 0.62f, z + 0.4f), V(0.06f, 0.6f, 0.06f), Steel));
            Add(model, Box("canopy", V(Mid, 0.92f, z + 0.2f), V(Len + 0.1f, 0.05f, 0.5f), step >= 4 ? Gold : Canopy));
        }
        if (step >= 3)
            for (int i = 0; i < 3; i++)
                Add(model, Box("lamp" + i, V(Left + Len * (i + 1) / 4f, 0.84f, z + 0.1f), V(0.16f, 0.1f, 0.16f), step >= 4 ? Gold : Lamp));
        if (step >= 4) Add(model, Box("star", V(Right - 0.25f, 0.2f, z - 0.21f), V(0.14f, 0.14f, 0.02f), Rgb(255, 246, 200)));
        return model;
    }

    /// <summary>The step model's "Line" animator: moves the shared slats right, wrapping round.</summary>
    private static SceneObject Line(Transform slats)
    {
        // The slats and their resting x, gathered once rather than every frame: the same quotients as before.
        var parts = new Transform[slats.ChildCount];
        var rest = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = slats.GetChild(i);
            rest[i] = i * Len / Slats;
        }
        return Node("Line", Vector3.Zero, Loop("Run", 1f, (_, t) =>
        {
            float shift = t * Len / Slats;
            for (int i = 0; i < parts.Length; i++)
                parts[i].LocalPosition = new Vector3(Wrap(rest[i] + shift, Len), 0.005f, 0f);
        }));
    }

    /// <summary>
    /// <paramref name="x"/> % <paramref name="len"/> without the library call for the slats' own range: below
    /// len the remainder is x, and up to twice len it is x − len, which is exact there as the two are within a
    /// factor of two of each other.
    /// </summary>
    private static float Wrap(float x, float len) =>
        x >= 0f && x < len ? x : x >= len && x < 2f * len ? x - len : x % len;
}
