using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// "Factory_{farm}_{n}": one tower. The roof carries the machine that feeds every floor through the
/// glass pipe down the left side ("scene/machine/pipe2", grown by the view), the farm's mascot and
/// its hopper of jiggling raw product ("scene/machine/Zirizoz"); "Floors" holds the storeys, "MovePos"
/// the raw product's route to the pipe, "FactoryUI" the billboard. One builder; the farm gives the
/// palette and the mascot, the factory's number the trim on the roof.
/// </summary>
internal static class FactoryTemplate
{
    private const float X = StageTemplate.TowerX, Z = StageTemplate.TowerZ, RoofY = FactoryViewMgr.FLOOR_HEIGHT - 0.2f;
    private const float TubeLength = 4.3f;

    public static SceneObject Build(FarmStyle style, int number) => Node("Factory_" + ((int)style.Type) + "_" + number, Vector3.Zero,
        Node("scene", V(0f, 0f, Z),
            Roof(style, number),
            Node("machine", V(X - 1.6f, RoofY, 0f),
                Box("body", V(0f, 0.45f, 0f), V(1.1f, 0.7f, 0.9f), style.Accent),
                Box("hopper", V(0f, 1.0f, 0f), V(1.0f, 0.4f, 0.8f), Rgb(200, 210, 222, 0.45f)),
                Box("outlet", V(-0.75f, 0.55f, -0.25f), V(0.5f, 0.16f, 0.2f), Rgb(160, 170, 182)),
                Box("dial", V(0f, 0.5f, -0.46f), V(0.3f, 0.3f, 0.02f), Color.White),
                Hopper(style.Type),
                Turned(Node("pipe2", V(-1.25f, 0.45f, FloorTemplate.PipeZ), new MovingPart(),
                    Box("tube", V(0f, 0f, TubeLength * 0.5f), V(0.2f, 0.2f, TubeLength), Rgb(200, 230, 250, 0.5f))), V(90f, 0f, 0f))),
            Mascot(style),
            Ground(style),
            new StaticBatch()),
        Node("Floors", V(X, 0f, Z)),
        Node("MovePos", V(0f, 0f, Z),
            Node("m0", V(X - 2.3f, RoofY + 0.55f, FloorTemplate.PipeZ)), Node("m1", V(X + FloorTemplate.PipeX, RoofY + 0.45f, FloorTemplate.PipeZ))),
        BillboardTemplate.Build(V(X, 0.8f, Z - 1.05f)));

    /// <summary>The slab over the top floor and a stepped gable, with a sign plate whose studs count the factory's number.</summary>
    private static SceneObject Roof(FarmStyle s, int number)
    {
        var roof = Node("roof", V(X, RoofY, 0f),
            Box("slab", V(0f, 0.1f, 0f), V(5.5f, 0.2f, 2.2f), s.Trim),
            Box("gable1", V(1.2f, 0.4f, 0.3f), V(2.8f, 0.4f, 1.6f), s.Roof),
            Box("gable2", V(1.2f, 0.75f, 0.3f), V(2.0f, 0.3f, 1.2f), s.Roof),
            Box("plate", V(1.2f, 0.45f, -0.51f), V(1.6f, 0.3f, 0.02f), s.Wall));
        for (int i = 0; i < number; i++)
            Box("stud" + i, V(1.2f + (i - (number - 1) * 0.5f) * 0.26f, 0.45f, -0.53f), V(0.16f, 0.16f, 0.02f), s.Accent)
                .Transform.SetParent(roof.Transform, false);
        return roof;
    }

    /// <summary>Raw product heaped in the hopper; the view makes each one jiggle.</summary>
    private static SceneObject Hopper(FactoryType type)
    {
        var heap = Node("Zirizoz", V(0f, 0.85f, 0f), new MovingPart());
        for (int i = 0; i < 6; i++)
        {
            var raw = ProductModels.Build(1);
            ProductLook.Show(raw, 1, (ProductType)(int)type);
            raw.Name = "raw" + i;
            raw.Transform.LocalPosition = V((i % 3 - 1) * 0.28f, 0f, (i / 3) * 0.25f - 0.12f);
            raw.Transform.SetParent(heap.Transform, false);
        }
        return heap;
    }

    /// <summary>The farm's animal standing on the roof: a hen, a cow or a sheep, in chunky blocks.</summary>
    private static SceneObject Mascot(FarmStyle s, Vector3? position = null)
    {
        var at = position ?? V(X + 1.9f, RoofY + 1.3f, 0.1f);
        return s.Type switch
        {
            FactoryType.Cow => Node("mascot", at,
                Box("body", V(0f, 0.3f, 0f), V(0.8f, 0.45f, 0.45f), Color.White),
                Box("spot", V(0.1f, 0.38f, -0.23f), V(0.25f, 0.2f, 0.01f), Rgb(50, 50, 56)),
                Box("head", V(-0.5f, 0.5f, 0f), V(0.32f, 0.3f, 0.3f), Color.White),
                Box("snout", V(-0.67f, 0.44f, 0f), V(0.06f, 0.16f, 0.24f), Rgb(250, 170, 180)),
                Box("legs", V(0f, 0.05f, 0f), V(0.6f, 0.12f, 0.35f), Rgb(50, 50, 56))),
            FactoryType.Sheep => Node("mascot", at,
                Box("fleece", V(0f, 0.32f, 0f), V(0.75f, 0.5f, 0.5f), Rgb(250, 248, 240)),
                Box("tuft", V(0.1f, 0.62f, 0f), V(0.45f, 0.15f, 0.35f), Rgb(250, 248, 240)),
                Box("head", V(-0.45f, 0.45f, 0f), V(0.25f, 0.28f, 0.26f), Rgb(60, 56, 60)),
                Box("legs", V(0f, 0.04f, 0f), V(0.5f, 0.1f, 0.3f), Rgb(60, 56, 60))),
            _ => Node("mascot", at,
                Box("body", V(0f, 0.3f, 0f), V(0.55f, 0.45f, 0.45f), Color.White),
                Box("tail", V(0.3f, 0.5f, 0f), V(0.15f, 0.3f, 0.3f), Color.White),
                Box("head", V(-0.22f, 0.65f, 0f), V(0.26f, 0.3f, 0.26f), Color.White),
                Box("comb", V(-0.22f, 0.85f, 0f), V(0.16f, 0.1f, 0.06f), Rgb(232, 72, 64)),
                Box("beak", V(-0.38f, 0.64f, 0f), V(0.1f, 0.06f, 0.08f), Rgb(255, 180, 40)),
                Box("feet", V(0f, 0.04f, 0f), V(0.3f, 0.08f, 0.2f), Rgb(255, 180, 40))),
        };
    }

    /// <summary>The yard at the tower's foot, reaching toward the camera: a path to the door, a fence, the farm's props and animals.</summary>
    private static SceneObject Ground(FarmStyle s)
    {
        // The tower stands on a stone footing above its yard, so the lowest view looks down on the yard.
        float foot = -(FactoryInfo.MAX_FLOOR_COUNT - 1) * FactoryViewMgr.FLOOR_HEIGHT - 0.2f, y = foot - 2.6f;
        var yard = Node("ground", V(X, y, 0f),
            Box("footing", V(0f, 1.3f, 0.1f), V(5.6f, 2.6f, 2.3f), Rgb(196, 182, 170)),
            Box("steps", V(0f, 0.65f, -1.55f), V(1.6f, 1.3f, 0.8f), Rgb(210, 198, 186)),
            Box("grass", V(0f, -1.5f, -6f), V(40f, 3f, 34f), s.Ground),
            Box("path", V(0f, 0.01f, -5f), V(1.2f, 0.02f, 8f), Rgb(236, 214, 170)),
            Box("door", V(0f, 1.95f, -1.06f), V(0.8f, 1.1f, 0.04f), s.Roof),
            Box("baleA", V(-3.0f, 0.3f, -5.5f), V(1.0f, 0.6f, 0.7f), Rgb(240, 210, 100)),
            Box("baleB", V(3.1f, 0.3f, -4.6f), V(0.9f, 0.6f, 0.9f), Rgb(240, 210, 100)),
            Cylinder("trunk", V(-4.4f, 0.8f, -1.5f), V(0.3f, 1.6f, 0.3f), Rgb(150, 100, 60)),
            Box("crown", V(-4.4f, 2.0f, -1.5f), V(1.4f, 1.2f, 1.4f), Rgb(110, 180, 90)),
            Box("bush", V(4.3f, 0.35f, -2.4f), V(1.2f, 0.7f, 0.9f), Rgb(120, 190, 100)));
        for (int i = 0; i < 7; i++)
        {
            float x = -4.5f + i * 1.5f;
            if (Math.Abs(x) < 1f) continue;
            Box("post" + i, V(x, 0.3f, -7.5f), V(0.12f, 0.6f, 0.12f), Color.White).Transform.SetParent(yard.Transform, false);
        }
        Box("railL", V(-2.7f, 0.42f, -7.5f), V(3.8f, 0.08f, 0.06f), Color.White).Transform.SetParent(yard.Transform, false);
        Box("railR", V(2.7f, 0.42f, -7.5f), V(3.8f, 0.08f, 0.06f), Color.White).Transform.SetParent(yard.Transform, false);
        for (int i = 0; i < 3; i++)
        {
            var animal = Mascot(s);
            animal.Name = "animal" + i;
            animal.Transform.LocalPosition = V(-2.4f + i * 2.4f, 0f, -3.6f - (i % 2) * 1.6f);
            animal.Transform.LocalScale = V(0.6f, 0.6f, 0.6f);
            animal.Transform.LocalEulerAngles = V(0f, i * 70f - 40f, 0f);
            animal.Transform.SetParent(yard.Transform, false);
        }
        return yard;
    }
}
