using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// "Floor_1": one cut-away storey, 5 units wide and <see cref="FactoryViewMgr.FLOOR_HEIGHT"/> high,
/// its origin on the middle of the floor slab. Raw product drops from the tower's pipe on the left,
/// rides into the first machine, products ride the belt to the right and fall into the box; the
/// product pile grows behind the belt and the panel runs along the top of the room.
/// </summary>
internal static class FloorTemplate
{
    public const float BeltTop = 0.42f, BeltZ = -0.1f, PipeX = -2.85f, PipeZ = -0.25f;
    public const int PileSlots = 16;

    public static SceneObject Build()
    {
        var belt = StepModels.Belt3D();
        var slats = belt.Transform.Find("slats")!;
        // The storey's still solids are one merged mesh; what moves or changes often draws on its own.
        return Node("Floor_1", Vector3.Zero,
            Node("shell", Vector3.Zero, Shell(FarmStyle.Chicken), Shell(FarmStyle.Cow), Shell(FarmStyle.Sheep)),
            Node("road", Vector3.Zero,
                belt,
                StepModels.Build(0, slats), StepModels.Build(1, slats), StepModels.Build(2, slats), StepModels.Build(3, slats), StepModels.Build(4, slats),
                Liquid(),
                Pile(),
                Fan(),
                FloorPanelTemplate.Build()),
        Node("StartPoint", V(-0.95f, BeltTop, BeltZ)),
        Node("TargetPoint", V(1.8f, BeltTop, BeltZ)),
        Node("Products", Vector3.Zero, new MovingPart()),
        Hidden(Node("coinCount", V(1.95f, 0.45f, -0.45f))),
        Node("Box", V(2.2f, 0f, BeltZ)),
        Node("Tool", Vector3.Zero, Node("slot0", V(-1.45f, BeltTop, BeltZ)), Node("slot1", V(0.3f, BeltTop, BeltZ))),
        Node("MovePos", Vector3.Zero,
            Node("p0", V(PipeX, 1.3f, PipeZ)), Node("p1", V(-2.4f, 0.8f, PipeZ)), Node("p2", V(-2.2f, BeltTop + 0.02f, BeltZ)),
            Node("p3", V(-1.95f, BeltTop + 0.02f, BeltZ)), Node("p4", V(-1.6f, BeltTop + 0.02f, BeltZ))),
        new StaticBatch());
    }

    /// <summary>
    /// The room in one farm's colours: slab with planks, back wall with wainscot, two windows and a wall
    /// lamp, side pillars, the chute from the pipe and crates stacked in the corner. The floor's panel
    /// hides the top of the room, so what furnishes it stands low.
    /// </summary>
    private static SceneObject Shell(FarmStyle s)
    {
        var shell = Node(s.Type.ToString(), Vector3.Zero,
            Box("slab", V(0f, -0.1f, 0.02f), V(5.3f, 0.2f, 2.05f), s.Slab),
            Box("slabEdge", V(0f, -0.02f, -1.0f), V(5.32f, 0.06f, 0.06f), s.Trim),
            Box("wall", V(0f, 0.72f, 0.98f), V(5.2f, 1.45f, 0.1f), s.Wall),
            Box("wainscot", V(0f, 0.16f, 0.92f), V(5.2f, 0.32f, 0.04f), s.Trim),
            Box("rail", V(0f, 0.33f, 0.9f), V(5.2f, 0.04f, 0.06f), Color.Lerp(s.Trim, Color.White, 0.3f)),
            Box("pillarL", V(-2.6f, 0.72f, 0.02f), V(0.12f, 1.45f, 2.0f), s.Trim),
            Box("pillarR", V(2.6f, 0.72f, 0.02f), V(0.12f, 1.45f, 2.0f), s.Trim),
            Turned(Box("chute", V(-2.45f, 1.0f, PipeZ), V(0.5f, 0.06f, 0.22f), Rgb(180, 190, 200)), V(0f, 0f, -40f)),
            Window("windowL", -1.85f, s), Window("windowR", 1.95f, s),
            Node("lamp", V(-1.0f, 0.8f, 0.9f),
                Box("plate", Vector3.Zero, V(0.1f, 0.16f, 0.03f), s.Trim),
                Solid("shade", PrimitiveShape.Cone, V(0f, 0.02f, -0.1f), V(0.22f, 0.14f, 0.22f), s.Accent),
                Solid("bulb", PrimitiveShape.Sphere, V(0f, -0.06f, -0.1f), V(0.1f, 0.1f, 0.1f), Rgb(255, 246, 190))),
            Crate("crateA", V(-2.1f, 0f, 0.55f), 0.42f, 8f),
            Crate("crateB", V(-2.12f, 0.42f, 0.58f), 0.32f, -12f),
            Crate("crateC", V(-1.62f, 0f, 0.66f), 0.3f, 20f));
        for (int i = 0; i < 4; i++)
            Box("plank" + i, V(0f, 0.003f, -0.62f + i * 0.45f), V(5.1f, 0.006f, 0.03f), Color.Lerp(s.Slab, Rgb(90, 60, 40), 0.25f))
                .Transform.SetParent(shell.Transform, false);
        return shell;
    }

    /// <summary>A window in the back wall: frame, sill, the sky behind the panes and the cross of glazing bars.</summary>
    private static SceneObject Window(string name, float x, FarmStyle s) => Node(name, V(x, 0.68f, 0.92f),
        Box("frame", Vector3.Zero, V(0.66f, 0.48f, 0.02f), Color.White),
        Box("pane", V(0f, 0f, -0.005f), V(0.56f, 0.38f, 0.02f), Rgb(176, 222, 250)),
        Box("barH", V(0f, 0f, -0.018f), V(0.56f, 0.03f, 0.01f), Color.White),
        Box("barV", V(0f, 0f, -0.018f), V(0.03f, 0.38f, 0.01f), Color.White),
        Box("sill", V(0f, -0.26f, -0.04f), V(0.74f, 0.05f, 0.1f), s.Trim));

    /// <summary>A slatted wooden crate standing on <paramref name="at"/>, turned a little.</summary>
    private static SceneObject Crate(string name, Vector3 at, float size, float turnY)
    {
        var crate = Node(name, at, new ContactShadow { Size = new Vector2(size * 1.8f, size * 1.8f), Drop = 0f, Opacity = 0.22f },
            Box("box", V(0f, size * 0.5f, 0f), V(size, size, size), Rgb(216, 164, 104)),
            Box("slatF", V(0f, size * 0.5f, -size * 0.51f), V(size * 0.9f, size * 0.18f, 0.01f), Rgb(176, 120, 72)),
            Box("edgeL", V(-size * 0.44f, size * 0.5f, -size * 0.51f), V(size * 0.1f, size, 0.012f), Rgb(186, 130, 80)),
            Box("edgeR", V(size * 0.44f, size * 0.5f, -size * 0.51f), V(size * 0.1f, size, 0.012f), Rgb(186, 130, 80)));
        crate.Transform.LocalEulerAngles = V(0f, turnY, 0f);
        return crate;
    }

    /// <summary>The tank of coloured liquid behind the line ("road/Liquid/Liquid/liquid"); the level bobs gently.</summary>
    private static SceneObject Liquid() => Node("Liquid", V(-0.55f, 0f, 0.55f),
        Node("Liquid", Vector3.Zero, Cylinder("liquid", V(0f, 0.25f, 0f), V(0.34f, 0.42f, 0.34f), Rgb(240, 80, 70))),
        Cylinder("glass", V(0f, 0.32f, 0f), V(0.4f, 0.64f, 0.4f), Rgb(210, 240, 255, 0.35f)),
        Cylinder("cap", V(0f, 0.66f, 0f), V(0.44f, 0.05f, 0.44f), Rgb(150, 160, 172)),
        Cylinder("foot", V(0f, 0.02f, 0f), V(0.44f, 0.04f, 0.44f), Rgb(150, 160, 172)),
        Loop("Bob", 2f, static (o, t) =>
            o.Transform.GetChild(0).LocalScale = V(1f, 0.92f + 0.08f * MathF.Sin(t * MathF.PI), 1f)));

    /// <summary>The slots of the product pile behind the belt: rows of 6, 5 and 4, then one on top.</summary>
    private static SceneObject Pile()
    {
        // Its own small batch: a slot filling rebuilds the pile, not the storey.
        var pile = Node("AniZirizoz", V(1.2f, 0f, 0.55f), new StaticBatch());
        int n = 0;
        int[] rows = { 6, 5, 4, 1 };
        for (int r = 0; r < rows.Length; r++)
            for (int i = 0; i < rows[r]; i++)
            {
                float x = (i - (rows[r] - 1) * 0.5f) * 0.21f;
                {
                    var slot = Hidden(Node("slot" + n++, V(x, r * 0.19f, (r % 2) * 0.04f)));
                    // The line shows products large enough to read; heaped, they keep the pile's old spacing.
                    slot.Transform.LocalScale = new Vector3(0.5f);
                    slot.Transform.SetParent(pile.Transform, false);
                }
            }
        return pile;
    }

    /// <summary>The wall fan behind its round guard; its "Idle" animator turns it while the floor is in use.</summary>
    private static SceneObject Fan() => Node("fan", V(0.75f, 0.7f, 0.9f),
        Box("blade1", Vector3.Zero, V(0.34f, 0.08f, 0.02f), Rgb(200, 206, 214)),
        Box("blade2", Vector3.Zero, V(0.08f, 0.34f, 0.02f), Rgb(200, 206, 214)),
        Turned(Solid("guard", PrimitiveShape.Torus, V(0f, 0f, -0.02f), V(0.42f, 0.2f, 0.42f), Rgb(150, 160, 172)), V(90f, 0f, 0f)),
        Solid("hub", PrimitiveShape.Sphere, V(0f, 0f, -0.02f), V(0.08f, 0.08f, 0.06f), Rgb(120, 130, 142)),
        Loop("Idle", 2f, static (o, t) => o.Transform.LocalEulerAngles = V(0f, 0f, t * 180f)));
}
