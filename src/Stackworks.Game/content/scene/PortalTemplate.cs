using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// "Portal_{world}": the gate to the next world, set far from the towers with its own camera, which
/// takes over while the scene camera is off, standing in the next farm's fields and hills. Its ring
/// turns and its stones float round it.
/// </summary>
internal static class PortalTemplate
{
    public static readonly Vector3 Place = new(-60f, 0f, 0f);

    public static SceneObject Build(int worldId)
    {
        var next = FarmStyle.All[Math.Clamp(worldId - 100 + 1, 0, FarmStyle.All.Length - 1)];
        var portal = Node("Portal_" + worldId, Place,
            Box("ground", V(0f, -0.3f, 2f), V(14f, 0.2f, 10f), next.Ground),
            Node("land", V(0f, -0.2f, 0f), SurroundingsTemplate.Backdrop(next)),
            Cylinder("plinth", V(0f, -0.05f, 0f), V(3.2f, 0.3f, 3.2f), Rgb(220, 210, 200)),
            Node("ring", V(0f, 1.8f, 0f),
                Turned(Solid("torus", PrimitiveShape.Torus, Vector3.Zero, V(3f, 3f, 3f), next.Accent), V(90f, 0f, 0f)),
                Turned(Cylinder("swirl", Vector3.Zero, V(2.5f, 0.02f, 2.5f), next.Wall.WithAlpha(0.6f)), V(90f, 0f, 0f)),
                new RotateProxy { speed = V(0f, 0f, 40f) }),
            Stone("stoneA", V(-2.2f, 1.2f, 0f), next.Trim),
            Stone("stoneB", V(2.3f, 2.4f, 0f), next.Roof),
            Stone("stoneC", V(1.8f, 0.6f, -0.5f), next.Accent),
            Node("Camera", V(0f, 1.8f, -9f), new Camera { FieldOfView = 45f }));
        return portal;
    }

    private static SceneObject Stone(string name, Vector3 at, Color c) =>
        Node(name, at, Solid("cube", PrimitiveShape.RoundedBox, Vector3.Zero, V(0.4f, 0.4f, 0.4f), c), new RotateProxy { speed = V(30f, 45f, 0f) });
}
