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
                Solid("body", PrimitiveShape.RoundedBox, V(0f, 0.45f, 0f), V(1.1f, 0.7f, 0.9f), style.Accent),
                Box("band", V(0f, 0.2f, -0.46f), V(1.0f, 0.06f, 0.02f), Color.Lerp(style.Accent, Color.Black, 0.2f)),
                Box("hopper", V(0f, 1.0f, 0f), V(1.0f, 0.4f, 0.8f), Rgb(200, 210, 222, 0.45f)),
                Box("outlet", V(-0.75f, 0.55f, -0.25f), V(0.5f, 0.16f, 0.2f), Rgb(160, 170, 182)),
                Turned(Cylinder("dial", V(0f, 0.5f, -0.46f), V(0.34f, 0.03f, 0.34f), Color.White), V(90f, 0f, 0f)),
                Turned(Box("needle", V(0.03f, 0.53f, -0.48f), V(0.02f, 0.12f, 0.01f), Rgb(228, 64, 58)), V(0f, 0f, -35f)),
                Hopper(style.Type),
                Turned(Node("pipe2", V(-1.25f, 0.45f, FloorTemplate.PipeZ), new MovingPart(),
                    Box("tube", V(0f, 0f, TubeLength * 0.5f), V(0.2f, 0.2f, TubeLength), Rgb(200, 230, 250, 0.5f))), V(90f, 0f, 0f))),
            MascotModels.Build(style.Type, V(X + 1.7f, RoofY + 1.26f, 0.3f), -22f),
            Ground(style),
            SurroundingsTemplate.Clouds(),
            new StaticBatch()),
        Node("Floors", V(X, 0f, Z)),
        Hidden(ScaffoldTemplate.Build(V(X, 0f, Z))),
        Node("MovePos", V(0f, 0f, Z),
            Node("m0", V(X - 2.3f, RoofY + 0.55f, FloorTemplate.PipeZ)), Node("m1", V(X + FloorTemplate.PipeX, RoofY + 0.45f, FloorTemplate.PipeZ))),
        BillboardTemplate.Build(V(X, 0.8f, Z - 1.05f)));

    /// <summary>
    /// The slab over the top floor and an attic under a pitched roof, with a round window and a sign
    /// plate whose studs count the factory's number; the farm's animal stands on the ridge.
    /// </summary>
    private static SceneObject Roof(FarmStyle s, int number)
    {
        var roof = Node("roof", V(X, RoofY, 0f),
            Box("slab", V(0f, 0.1f, 0f), V(5.5f, 0.2f, 2.2f), s.Trim),
            Box("eave", V(0f, 0.21f, -1.05f), V(5.5f, 0.04f, 0.1f), Color.Lerp(s.Trim, Color.White, 0.35f)),
            Box("attic", V(1.2f, 0.5f, 0.3f), V(2.6f, 0.6f, 1.5f), s.Wall),
            Turned(Solid("roofF", PrimitiveShape.RoundedBox, V(1.2f, 0.98f, -0.12f), V(2.9f, 0.12f, 1.0f), s.Roof), V(-30f, 0f, 0f)),
            Turned(Solid("roofB", PrimitiveShape.RoundedBox, V(1.2f, 0.98f, 0.72f), V(2.9f, 0.12f, 1.0f), s.Roof), V(30f, 0f, 0f)),
            Turned(Cylinder("ridge", V(1.2f, 1.24f, 0.3f), V(0.14f, 2.94f, 0.14f), Color.Lerp(s.Roof, Color.Black, 0.15f)), V(0f, 0f, 90f)),
            Box("chimney", V(2.2f, 1.2f, 0.6f), V(0.26f, 0.5f, 0.26f), Rgb(200, 120, 96)),
            Box("chimneyCap", V(2.2f, 1.47f, 0.6f), V(0.32f, 0.06f, 0.32f), Rgb(120, 110, 110)),
            Turned(Cylinder("porthole", V(0.55f, 0.52f, -0.46f), V(0.3f, 0.03f, 0.3f), Color.White), V(90f, 0f, 0f)),
            Turned(Cylinder("portholeGlass", V(0.55f, 0.52f, -0.48f), V(0.22f, 0.02f, 0.22f), Rgb(176, 222, 250)), V(90f, 0f, 0f)),
            Box("plate", V(1.6f, 0.5f, -0.46f), V(1.2f, 0.3f, 0.02f), Color.Lerp(s.Wall, Color.White, 0.5f)));
        for (int i = 0; i < number; i++)
            Solid("stud" + i, PrimitiveShape.Sphere, V(1.6f + (i - (number - 1) * 0.5f) * 0.22f, 0.5f, -0.475f), V(0.14f, 0.14f, 0.04f), s.Accent)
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
            raw.Transform.LocalScale = V(0.8f, 0.8f, 0.8f);
            raw.Transform.SetParent(heap.Transform, false);
        }
        return heap;
    }

    /// <summary>The yard at the tower's foot, reaching toward the camera.</summary>
    private static SceneObject Ground(FarmStyle s)
    {
        // The tower stands on a stone footing above its yard, so the lowest view looks down on the yard.
        float foot = -(FactoryInfo.MAX_FLOOR_COUNT - 1) * FactoryViewMgr.FLOOR_HEIGHT - 0.2f, y = foot - 2.6f;
        return YardTemplate.Build(s, V(X, y, 0f));
    }
}
