using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// "Scaffold": the storey still to be built, standing in its slot behind the billboard: a bare slab,
/// a sheeted back wall, poles and ledgers with braces, planks and the builders' bits. Its own merged
/// mesh, so the whole frame can be moved (or dropped away when the floor is built) without touching
/// the tower's. Same footprint and origin as a storey.
/// </summary>
internal static class ScaffoldTemplate
{
    public const string Name = "Scaffold";

    private const float H = FactoryViewMgr.FLOOR_HEIGHT, Front = -0.95f, Back = 0.9f, Half = 2.55f;
    private static readonly Color Steel = Rgb(170, 182, 196), Clamp = Rgb(90, 100, 116), Plank = Rgb(236, 170, 96),
        Sheet = Rgb(226, 232, 226, 1f), Concrete = Rgb(206, 200, 190), Hazard = Rgb(255, 204, 40), Stripe = Rgb(60, 56, 60),
        Brick = Rgb(214, 112, 80), Cone = Rgb(255, 130, 50);

    public static SceneObject Build(Vector3 position)
    {
        var frame = Node("poles", Vector3.Zero);
        foreach (float z in new[] { Front, Back })
            for (int i = 0; i < 3; i++)
                Add(frame, Cylinder("pole" + i + (z < 0 ? "F" : "B"), V((i - 1) * Half, H * 0.5f, z), V(0.07f, H, 0.07f), Steel));
        for (int level = 0; level < 3; level++)
        {
            float y = 0.06f + level * 0.72f;
            Add(frame, Turned(Cylinder("ledgerF" + level, V(0f, y, Front), V(0.06f, Half * 2f, 0.06f), Steel), V(0f, 0f, 90f)));
            Add(frame, Turned(Cylinder("ledgerB" + level, V(0f, y, Back), V(0.06f, Half * 2f, 0.06f), Steel), V(0f, 0f, 90f)));
        }
        for (int side = -1; side <= 1; side += 2)
        {
            Add(frame, Turned(Cylinder("brace" + side, V(side * Half * 0.5f, 0.8f, Front + 0.03f), V(0.05f, 3.0f, 0.05f), Steel), V(0f, 0f, side * 58f)));
            Add(frame, Box("clamp" + side, V(side * Half, 0.78f, Front), V(0.12f, 0.1f, 0.12f), Clamp));
        }
        return Node(Name, position,
            Box("slab", V(0f, -0.1f, 0.02f), V(5.3f, 0.2f, 2.05f), Concrete),
            Box("sheet", V(0f, 0.75f, 0.98f), V(5.1f, 1.4f, 0.04f), Sheet),
            Box("sheetStripe", V(0f, 1.2f, 0.955f), V(5.1f, 0.08f, 0.01f), Rgb(120, 190, 220)),
            frame,
            Node("planks", Vector3.Zero,
                Box("plankF", V(0f, 0.8f, Front + 0.22f), V(5.0f, 0.05f, 0.36f), Plank),
                Box("plankB", V(0f, 0.8f, Back - 0.22f), V(5.0f, 0.05f, 0.36f), Plank),
                Box("toeboard", V(0f, 0.86f, Front + 0.04f), V(5.0f, 0.08f, 0.02f), Hazard)),
            Node("props", Vector3.Zero,
                Box("bricksA", V(-1.5f, 0.12f, 0.3f), V(0.5f, 0.24f, 0.3f), Brick),
                Box("bricksB", V(-1.45f, 0.3f, 0.3f), V(0.34f, 0.12f, 0.24f), Brick),
                Cylinder("bucket", V(1.7f, 0.11f, 0.2f), V(0.22f, 0.22f, 0.22f), Rgb(110, 170, 230)),
                Solid("cone", PrimitiveShape.Cone, V(0.6f, 0.15f, -0.5f), V(0.2f, 0.3f, 0.2f), Cone),
                Cylinder("coneBase", V(0.6f, 0.015f, -0.5f), V(0.26f, 0.03f, 0.26f), Cone),
                Box("sign", V(-0.4f, 1.2f, Front - 0.02f), V(0.5f, 0.2f, 0.02f), Hazard),
                Turned(Box("signStripe", V(-0.4f, 1.2f, Front - 0.035f), V(0.06f, 0.26f, 0.01f), Stripe), V(0f, 0f, 35f))),
            new StaticBatch());
    }
}
