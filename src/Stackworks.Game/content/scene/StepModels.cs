using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// The line's look per step index ("road/level_0" … "level_4"), each richer than the last: a plain
/// belt, then rails, a canopy, hanging lamps and at last a gilded line. Each holds its "Line"
/// animator, which runs the belt's slats.
/// </summary>
internal static class StepModels
{
    public const int Count = 5;
    private const float Left = -2.3f, Right = 2.0f, Slats = 7;

    private static readonly Color Belt = Rgb(70, 74, 84), Slat = Rgb(40, 42, 50), Steel = Rgb(160, 170, 182),
        Rail = Rgb(255, 200, 70), Canopy = Rgb(110, 190, 170), Lamp = Rgb(255, 236, 150), Gold = Rgb(255, 204, 60);

    public static SceneObject Build(int step)
    {
        float len = Right - Left, mid = (Left + Right) * 0.5f, top = FloorTemplate.BeltTop, z = FloorTemplate.BeltZ;
        var model = Node("level_" + step, Vector3.Zero,
            Box("belt", V(mid, top - 0.05f, z), V(len, 0.1f, 0.5f), Belt),
            Box("legL", V(Left + 0.25f, (top - 0.1f) * 0.5f, z), V(0.12f, top - 0.1f, 0.4f), step >= 4 ? Gold : Steel),
            Box("legR", V(Right - 0.25f, (top - 0.1f) * 0.5f, z), V(0.12f, top - 0.1f, 0.4f), step >= 4 ? Gold : Steel),
            Line(len, mid, top, z));
        if (step >= 1)
        {
            Color rail = step >= 4 ? Gold : Rail;
            Add(model, Box("railF", V(mid, top + 0.03f, z - 0.27f), V(len, 0.06f, 0.04f), rail));
            Add(model, Box("railB", V(mid, top + 0.03f, z + 0.27f), V(len, 0.06f, 0.04f), rail));
        }
        if (step >= 2)
        {
            Color c = step >= 4 ? Gold : Canopy;
            Add(model, Box("postL", V(Left + 0.1f, 0.62f, z + 0.4f), V(0.06f, 0.6f, 0.06f), Steel));
            Add(model, Box("postR", V(Right - 0.1f, 0.62f, z + 0.4f), V(0.06f, 0.6f, 0.06f), Steel));
            Add(model, Box("canopy", V(mid, 0.92f, z + 0.2f), V(len + 0.1f, 0.05f, 0.5f), c));
        }
        if (step >= 3)
        {
            Color lamp = step >= 4 ? Gold : Lamp;
            for (int i = 0; i < 3; i++)
                Add(model, Box("lamp" + i, V(Left + len * (i + 1) / 4f, 0.84f, z + 0.1f), V(0.16f, 0.1f, 0.16f), lamp));
        }
        if (step >= 4) Add(model, Box("star", V(Right - 0.25f, 0.2f, z - 0.21f), V(0.14f, 0.14f, 0.02f), Rgb(255, 246, 200)));
        return model;
    }

    /// <summary>The slats riding the belt: the animator moves them right, wrapping round, one belt length per loop.</summary>
    private static SceneObject Line(float len, float mid, float top, float z)
    {
        var line = Node("Line", V(Left, top, z));
        for (int i = 0; i < Slats; i++)
            Add(line, Box("slat" + i, V(i * len / Slats, 0.005f, 0f), V(0.05f, 0.012f, 0.48f), Slat));
        line.AddComponent(Loop("Run", 1f, static (o, t) =>
        {
            var tr = o.Transform;
            float span = Right - Left, shift = t * span / Slats;
            for (int i = 0; i < tr.ChildCount; i++)
            {
                var c = tr.GetChild(i);
                c.LocalPosition = new Vector3((i * span / Slats + shift) % span, 0.005f, 0f);
            }
        }));
        return line;
    }

    private static void Add(SceneObject parent, SceneObject child) => child.Transform.SetParent(parent.Transform, false);
}
