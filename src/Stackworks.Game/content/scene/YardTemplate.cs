/*
 * Assembles the yard as one tree of scene objects under a node at the caller's position, so
 * coordinates are local to it and a smaller z is nearer the camera. Build hands the fixed pieces,
 * including the nodes returned by Trough and Fence, straight to the root, then adds repeated or
 * scaled ones through loops and through Bale and Tree, which attach their own result to the yard.
 * The farm style supplies the trim, roof and ground colours and the kind of animal.
 */
using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// "ground": the yard at the tower's foot, reaching toward the camera, its ground at y = 0: the stone
/// footing with its door and lamps, steps and a stepping-stone path, a picket fence, hay bales, round
/// trees and bushes, flowers, a water trough and three of the farm's animals, with the farm's fields
/// and hills behind.
/// </summary>
internal static class YardTemplate
{
    private static readonly Color Stone = Rgb(214, 200, 186), StoneDark = Rgb(186, 170, 156), Path = Rgb(240, 222, 184), Picket = Rgb(255, 252, 244),
        Hay = Rgb(244, 206, 96), HayEnd = Rgb(226, 180, 70), Trunk = Rgb(150, 100, 64), Leaf = Rgb(104, 182, 92), LeafLight = Rgb(140, 206, 110),
        Lamp = Rgb(255, 240, 170), Wood = Rgb(196, 140, 90), Water = Rgb(120, 190, 240);

    public static SceneObject Build(FarmStyle s, Vector3 at)
    {
        // Front details are layered by z so that each shows before the one behind: the footing's
        // face is at 0.1 - 1.15 = -1.05, the door frame's at -1.10 and the door's at -1.12. The
        // grass is a slab 3 deep centred at -1.5, which puts its top at y = 0.
        var yard = Node("ground", at,
            Box("footing", V(0f, 1.3f, 0.1f), V(5.6f, 2.6f, 2.3f), Stone),
            Box("footingBase", V(0f, 0.15f, 0.05f), V(5.8f, 0.3f, 2.45f), StoneDark),
            Box("footingCap", V(0f, 2.55f, -0.02f), V(5.7f, 0.12f, 2.4f), s.Trim),
            Box("doorFrame", V(0f, 1.2f, -1.07f), V(1.1f, 1.9f, 0.06f), s.Trim),
            Box("door", V(0f, 1.15f, -1.1f), V(0.86f, 1.7f, 0.04f), s.Roof),
            Turned(Cylinder("archFrame", V(0f, 2.0f, -1.08f), V(1.1f, 0.04f, 1.1f), s.Trim), V(90f, 0f, 0f)),
            Turned(Cylinder("doorArch", V(0f, 2.0f, -1.115f), V(0.86f, 0.04f, 0.86f), s.Roof), V(90f, 0f, 0f)),
            Solid("knob", PrimitiveShape.Sphere, V(0.28f, 1.1f, -1.14f), V(0.08f, 0.08f, 0.06f), Rgb(255, 204, 60)),
            Solid("lampL", PrimitiveShape.Sphere, V(-0.8f, 1.9f, -1.18f), V(0.2f, 0.26f, 0.2f), Lamp),
            Solid("lampR", PrimitiveShape.Sphere, V(0.8f, 1.9f, -1.18f), V(0.2f, 0.26f, 0.2f), Lamp),
            Box("windowL", V(-1.85f, 1.5f, -1.06f), V(0.8f, 0.6f, 0.04f), Rgb(190, 228, 250)),
            Box("windowR", V(1.85f, 1.5f, -1.06f), V(0.8f, 0.6f, 0.04f), Rgb(190, 228, 250)),
            Box("sillL", V(-1.85f, 1.17f, -1.1f), V(0.92f, 0.08f, 0.1f), s.Trim),
            Box("sillR", V(1.85f, 1.17f, -1.1f), V(0.92f, 0.08f, 0.1f), s.Trim),
            Box("stepA", V(0f, 0.12f, -1.45f), V(1.5f, 0.24f, 0.6f), StoneDark),
            Box("stepB", V(0f, 0.05f, -1.85f), V(1.7f, 0.1f, 0.5f), Stone),
            Box("grass", V(0f, -1.5f, -6f), V(40f, 3f, 34f), s.Ground),
            Trough(),
            Fence(),
            SurroundingsTemplate.Backdrop(s),
            new StaticBatch());
        // Stones alternate 0.125 left and right of the centre line and run from z = -2.6 to -7.1,
        // ending just inside the fence at -7.5.
        for (int i = 0; i < 6; i++)
            Add(yard, Solid("stone" + i, PrimitiveShape.Cylinder, V((i % 2 - 0.5f) * 0.25f, 0.015f, -2.6f - i * 0.9f), V(0.7f, 0.03f, 0.5f), Path));
        Bale(yard, "baleA", V(-3.1f, 0f, -5.4f), 20f);
        Bale(yard, "baleB", V(-2.3f, 0f, -5.9f), -10f);
        Bale(yard, "baleC", V(3.3f, 0f, -4.4f), 80f);
        Tree(yard, "treeL", V(-4.5f, 0f, -1.5f), 1.2f);
        Tree(yard, "treeR", V(4.8f, 0f, 0.6f), 1f);
        Tree(yard, "treeF", V(-6.2f, 0f, -6.5f), 0.8f);
        Add(yard, Solid("bushA", PrimitiveShape.Sphere, V(4.2f, 0.35f, -2.2f), V(1.3f, 0.8f, 1f), Leaf));
        Add(yard, Solid("bushB", PrimitiveShape.Sphere, V(3.6f, 0.3f, -2.5f), V(0.8f, 0.6f, 0.7f), LeafLight));
        Add(yard, Solid("bushC", PrimitiveShape.Sphere, V(-3.6f, 0.3f, -1.6f), V(0.9f, 0.6f, 0.8f), LeafLight));
        for (int i = 0; i < 10; i++)
        {
            var petal = i % 3 == 0 ? Rgb(255, 130, 160) : i % 3 == 1 ? Rgb(255, 236, 120) : Rgb(200, 150, 250);
            // Flowers 0 to 4 run left from x = -1.2 to -2.6 and 5 to 9 mirror them on the right,
            // which leaves the steps, at most 0.85 to either side, clear.
            float x = (i < 5 ? -1.2f - i * 0.35f : 1.2f + (i - 5) * 0.35f), z = -1.5f - (i % 2) * 0.3f;
            Add(yard, Solid("flower" + i, PrimitiveShape.Sphere, V(x, 0.12f, z), V(0.16f, 0.14f, 0.16f), petal));
        }
        for (int i = 0; i < 3; i++)
        {
            var animal = MascotModels.Build(s.Type, V(-2.4f + i * 2.4f, 0f, -3.4f - (i % 2) * 1.6f), i * 55f - 55f, 0.6f);
            animal.Name = "animal" + i;
            Add(yard, animal);
        }
        return yard;
    }

    /// <summary>White pickets along the yard's front, with a gap for the path.</summary>
    private static SceneObject Fence()
    {
        var fence = Node("fence", V(0f, 0f, -7.5f));
        for (int i = 0; i < 15; i++)
        {
            float x = -5.6f + i * 0.8f;
            // Of the posts from -5.6 to 5.6 this drops 6, 7 and 8 (x = -0.8, 0 and 0.8), so the
            // picket names skip those numbers too.
            if (Math.Abs(x) < 0.9f) continue;
            Add(fence, Box("picket" + i, V(x, 0.32f, 0f), V(0.14f, 0.64f, 0.08f), Picket));
            // A square turned 45 degrees and centred on the picket's top edge, so its upper corner
            // forms the point.
            Add(fence, Turned(Box("tip" + i, V(x, 0.64f, 0f), V(0.1f, 0.1f, 0.08f), Picket), V(0f, 0f, 45f)));
        }
        // Each rail is 4.8 long around 3.3 and so covers 0.9 to 5.7; a change to the gap or the
        // post spacing has to be carried over here by hand.
        Add(fence, Box("railL", V(-3.3f, 0.42f, 0.06f), V(4.8f, 0.08f, 0.05f), Picket));
        Add(fence, Box("railR", V(3.3f, 0.42f, 0.06f), V(4.8f, 0.08f, 0.05f), Picket));
        Add(fence, Box("railLowL", V(-3.3f, 0.18f, 0.06f), V(4.8f, 0.08f, 0.05f), Picket));
        Add(fence, Box("railLowR", V(3.3f, 0.18f, 0.06f), V(4.8f, 0.08f, 0.05f), Picket));
        return fence;
    }

    private static SceneObject Trough() => Node("trough", V(2.2f, 0f, -3.2f),
        Box("tub", V(0f, 0.2f, 0f), V(1.2f, 0.4f, 0.5f), Wood),
        Box("water", V(0f, 0.38f, 0f), V(1.05f, 0.04f, 0.36f), Water),
        new ContactShadow { Size = new Vector2(1.6f, 0.9f), Drop = 0f, Opacity = 0.25f });

    /// <summary>A round hay bale lying on its side.</summary>
    private static void Bale(SceneObject yard, string name, Vector3 at, float turnY)
    {
        var bale = Node(name, at, new ContactShadow { Size = new Vector2(1.3f, 1.1f), Drop = 0f, Opacity = 0.25f });
        // The cylinder stands upright until turned about z; its radius of 0.4 equals its centre
        // height, so it rests on the ground.
        Add(bale, Turned(Cylinder("roll", V(0f, 0.4f, 0f), V(0.8f, 0.9f, 0.8f), Hay), V(0f, 0f, 90f)));
        Add(bale, Turned(Cylinder("band", V(0f, 0.4f, 0f), V(0.82f, 0.1f, 0.82f), HayEnd), V(0f, 0f, 90f)));
        bale.Transform.LocalEulerAngles = V(0f, turnY, 0f);
        Add(yard, bale);
    }

    /// <summary>
    /// Offsets and sizes are scaled alike, so the trunk's foot stays at y = 0: at size 1.2 its
    /// centre is at 0.96 and its height is 1.92. The trunk reaches 0.35 times the size into the
    /// crown, which hides the join.
    /// </summary>
    private static void Tree(SceneObject yard, string name, Vector3 at, float size)
    {
        var tree = Node(name, at, new ContactShadow { Size = new Vector2(2f, 2f) * size, Drop = 0f, Opacity = 0.28f });
        Add(tree, Cylinder("trunk", V(0f, 0.8f, 0f) * size, V(0.3f, 1.6f, 0.3f) * size, Trunk));
        Add(tree, Solid("crown", PrimitiveShape.Sphere, V(0f, 2.0f, 0f) * size, V(1.7f, 1.5f, 1.7f) * size, Leaf));
        Add(tree, Solid("crownTop", PrimitiveShape.Sphere, V(0.2f, 2.6f, -0.1f) * size, V(1.1f, 1.0f, 1.1f) * size, LeafLight));
        Add(yard, tree);
    }
}
