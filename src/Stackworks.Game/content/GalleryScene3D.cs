/*
 * Builds a scene tree in code and hands back its root, with nothing kept between calls. Build
 * places the sky, camera, sun and floor first, then the row of solids, then the effects and texts
 * around them. Child makes and places a node, and Solid adds the mesh, shadow and turning on top
 * of it. Most positions are offsets from RowY, so the row, floor, steam and texts move up or down
 * together.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The gallery's small lit 3D scene, framed in the strip under the controls: the nine primitives on a
/// floor, turning, each with a soft contact shadow, and a see-through box with a ball inside, a 3D text, a world-space label, a
/// particle burst that repeats and steam streaming from the cylinder.
/// </summary>
internal static class GalleryScene3D
{
    private const float RowY = -3.45f;

    public static SceneObject Build()
    {
        var scene = new SceneObject("Scene3D");
        scene.AddComponent(new SkyGradient { Top = new Color(0.55f, 0.82f, 0.98f), Bottom = new Color(0.98f, 0.92f, 0.74f) });
        // The position goes through the returned component's Transform; at z -10 the camera stands
        // back from the row at z 0.
        Child(scene, "Camera", Vector3.Zero).AddComponent<Camera>().Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var sun = Child(scene, "Sun", Vector3.Zero);
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var floor = Child(scene, "Floor", new Vector3(0f, RowY - 0.25f, 0.5f));
        floor.Transform.LocalScale = new Vector3(5.6f, 1f, 2.2f);
        floor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, Color = new Color(0.62f, 0.83f, 0.50f) });
        // The row runs from -1.92 to 1.92 in steps of 0.48, and each solid is scaled to 0.36,
        // which leaves room to turn.
        Solid(scene, PrimitiveShape.Box, -1.92f, new Color(0.96f, 0.55f, 0.45f));
        Solid(scene, PrimitiveShape.Sphere, -1.44f, new Color(0.99f, 0.78f, 0.40f));
        Solid(scene, PrimitiveShape.Cylinder, -0.96f, new Color(0.45f, 0.70f, 0.92f));
        Solid(scene, PrimitiveShape.Cone, -0.48f, new Color(0.98f, 0.62f, 0.72f));
        Solid(scene, PrimitiveShape.Capsule, 0f, new Color(0.55f, 0.85f, 0.80f));
        Solid(scene, PrimitiveShape.RoundedBox, 0.48f, new Color(0.99f, 0.70f, 0.45f));
        Solid(scene, PrimitiveShape.Wedge, 0.96f, new Color(0.70f, 0.62f, 0.95f));
        Solid(scene, PrimitiveShape.Torus, 1.44f, new Color(0.80f, 0.55f, 0.90f), tiltX: 70f);
        var glass = Solid(scene, PrimitiveShape.Box, 1.92f, new Color(0.55f, 0.80f, 0.45f, 0.45f));
        // As a child of the glass box the ball turns with it and inherits its scale: 0.55 of 0.36
        // is about 0.2 in the scene.
        var ball = Child(glass, "Ball", Vector3.Zero);
        ball.Transform.LocalScale = new Vector3(0.55f);
        ball.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Color = Palette.Gold });
        // Shares the cylinder's x but hangs off the scene, so the cylinder's turning and scale
        // don't affect it.
        Child(scene, "Steam", new Vector3(-0.96f, RowY + 0.25f, 0f)).AddComponent(new ParticleBurst
        {
            Rate = 24f, Count = 40, Speed = 0.35f, Gravity = -0.9f, Lifetime = 1.4f, Size = 0.06f, MaxSize = 0.16f,
            Color = new Color(1f, 1f, 1f, 0.8f),
        });

        Child(scene, "Title3D", new Vector3(-1.15f, RowY + 0.62f, 0f))
            .AddComponent(new TextMesh { Text = "3D TEXT", CharacterSize = 0.32f, Color = Palette.Gold, Outline = Palette.TextOutline });
        var label = Ui.Panel("WorldLabel", Layout.Centered(380, 100),
            Widgets.Sliced("panel_cream"),
            Widgets.DarkLabel("Text", Layout.Inset(8), "World label", 44),
            new Canvas { RenderMode = RenderMode.WorldSpace });
        label.Transform.SetParent(scene.Transform, false);
        label.Transform.LocalPosition = new Vector3(1.15f, RowY + 0.62f, 0f);
        // Brings canvas units down to scene units: 380 by 100 becomes 1.52 by 0.4.
        label.Transform.LocalScale = new Vector3(0.004f);

        var burst = Child(scene, "Burst", new Vector3(0f, RowY + 0.3f, -0.5f));
        burst.AddComponent(new ParticleBurst { Count = 30, Speed = 2.5f, Lifetime = 0.9f, Size = 0.08f });
        // The state names itself as Next, so it is entered again every 1.6 seconds, and the burst
        // relies on a call with t at exactly 0 on each entry. Particles live 0.9 seconds, so one
        // burst is gone before the next.
        burst.AddComponent(new Animator().AddState(new AnimState("Repeat", 1.6f, static (o, t) =>
        {
            if (t == 0f) o.GetComponent<ParticleBurst>()?.Play();
        })
        { Next = "Repeat" }));
        return scene;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = position;
        return o;
    }

    private static SceneObject Solid(SceneObject scene, PrimitiveShape shape, float x, Color color, float tiltX = 0f)
    {
        var o = Child(scene, shape.ToString(), new Vector3(x, RowY, 0f));
        o.Transform.LocalScale = new Vector3(0.36f);
        o.AddComponent(new MeshRenderer { Shape = shape, Color = color });
        // Drop stays just short of the 0.25 between RowY and the floor, so the shadow does not
        // coincide with the floor plane.
        o.AddComponent(new ContactShadow { Size = new Vector2(0.6f, 0.6f), Drop = 0.245f, Opacity = 0.35f });
        // The 4 in the angle must match the state's length for a seamless loop: t = 1 gives 90
        // degrees, t = 4 a full turn. Each call sets the whole rotation, so a tilt has to come in
        // through tiltX.
        o.AddComponent(new Animator().AddState(new AnimState("Turn", 4f, (so, t) =>
            so.Transform.LocalEulerAngles = new Vector3(tiltX, t / 4f * 360f, 0f), loop: true)));
        return o;
    }
}
