/*
 * Fills the scene with a fixed load for timing the renderer. Build makes the root, camera and sun,
 * then has Storey furnish each level, and every solid goes through Solid, which also counts it. A
 * storey's contents are placed relative to the storey's own object, so one layout serves all ten
 * heights. Afterwards Ride sets each product's position from the world clock.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.RenderBench;

/// <summary>The bench's tower (each storey one static batch unless plain): storeys of a room, a belt with rollers, a machine, a box and a pile, and products riding.</summary>
internal static class BenchTower
{
    public const int Storeys = 10;
    private const float Height = 3f;

    /// <summary>
    /// Rises by one per Solid call and is never set back, so it is read after Build. One Build adds
    /// 72 a storey, 66 fixed and 6 riding, or 720 in all.
    /// </summary>
    public static int Solids { get; private set; }

    public static void Build(bool far, bool plain)
    {
        var root = new SceneObject("Tower");
        root.AddComponent(new SkyGradient());
        var cam = new SceneObject("Camera", root.Transform);
        // Taking the 40 degrees as the vertical angle, a camera 44 units back sees about 2 × 44 ×
        // tan 20° = 32 units, enough for the tower's 30; from 16 back it sees about 11.6, just
        // under four storeys.
        cam.AddComponent<Camera>().FieldOfView = 40f;
        // Near: about four storeys, as the game frames the tower; far: all ten.
        cam.Transform.LocalPosition = far ? new Vector3(0f, Storeys * Height * 0.5f, -44f) : new Vector3(0f, 6f, -16f);
        var sun = new SceneObject("Sun", root.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
        for (int s = 0; s < Storeys; s++) Storey(root, s, plain);
    }

    private static void Storey(SceneObject root, int index, bool plain)
    {
        var storey = new SceneObject("Storey" + index, root.Transform);
        storey.Transform.LocalPosition = new Vector3(0f, index * Height, 0f);
        // Plain only leaves this component out: the solids and their count stay the same, so runs
        // with and without batching can be compared.
        if (!plain) storey.AddComponent<StaticBatch>();
        var warm = new Color(0.96f, 0.86f, 0.72f);
        Solid(storey, PrimitiveShape.Box, new(0f, -0.1f, 0f), new(8f, 0.2f, 4f), new Color(0.72f, 0.55f, 0.42f));
        Solid(storey, PrimitiveShape.Box, new(0f, 1.4f, 2f), new(8f, 2.8f, 0.2f), warm);
        Solid(storey, PrimitiveShape.Box, new(-4f, 1.4f, 0f), new(0.2f, 2.8f, 4f), warm);
        Solid(storey, PrimitiveShape.Box, new(4f, 1.4f, 0f), new(0.2f, 2.8f, 4f), warm);
        Solid(storey, PrimitiveShape.Box, new(0f, 0.5f, 0f), new(6f, 0.15f, 1f), new Color(0.35f, 0.38f, 0.45f));
        for (int r = 0; r < 12; r++)
        {
            var roller = Solid(storey, PrimitiveShape.Cylinder, new(-2.75f + r * 0.5f, 0.4f, 0f), new(0.16f, 1f, 0.16f), new Color(0.7f, 0.72f, 0.78f));
            // Turns the cylinder's long Y axis onto Z, so the roller lies across the belt, which
            // is 1 unit deep.
            roller.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        for (int l = 0; l < 4; l++)
        {
            Solid(storey, PrimitiveShape.Cylinder, new(-3f + l * 2f, 0.25f, -0.45f), new(0.1f, 0.5f, 0.1f), new Color(0.5f, 0.5f, 0.55f));
            Solid(storey, PrimitiveShape.Cylinder, new(-3f + l * 2f, 0.25f, 0.45f), new(0.1f, 0.5f, 0.1f), new Color(0.5f, 0.5f, 0.55f));
        }
        // The machine.
        Solid(storey, PrimitiveShape.Box, new(-3f, 1.2f, 0.8f), new(1.2f, 1.4f, 1.2f), new Color(0.55f, 0.75f, 0.95f));
        Solid(storey, PrimitiveShape.Cylinder, new(-3f, 2.2f, 0.8f), new(0.8f, 0.6f, 0.8f), new Color(0.95f, 0.6f, 0.5f));
        Solid(storey, PrimitiveShape.Sphere, new(-3f, 2.6f, 0.8f), new(0.6f, 0.6f, 0.6f), new Color(0.99f, 0.8f, 0.4f));
        for (int p = 0; p < 6; p++)
            Solid(storey, PrimitiveShape.Cylinder, new(-2.2f + p * 0.25f, 2.4f, 1.6f), new(0.12f, 0.8f, 0.12f), new Color(0.6f, 0.6f, 0.66f));
        Solid(storey, PrimitiveShape.Torus, new(-3f, 1.9f, 0.2f), new(0.9f, 0.9f, 0.9f), new Color(0.8f, 0.55f, 0.9f));
        // The box and the pile.
        Solid(storey, PrimitiveShape.Box, new(3.3f, 0.45f, 0f), new(0.9f, 0.7f, 0.9f), new Color(0.8f, 0.6f, 0.35f))
            .AddComponent(new ContactShadow { Size = new Vector2(1.4f, 1.4f), Drop = 0.45f });
        // The three terms spread the pile over 4 columns, 3 layers and 3 depths: p = 7 gives
        // column 3, layer 1, depth 1, so (2.55, 0.35, 1.35).
        for (int p = 0; p < 12; p++)
            Solid(storey, PrimitiveShape.Sphere, new(1.8f + (p % 4) * 0.25f, 0.15f + (p / 4) * 0.2f, 1.2f + (p % 3) * 0.15f), new(0.22f, 0.22f, 0.22f), new Color(0.98f, 0.9f, 0.55f));
        // Lamps and decoration.
        for (int l = 0; l < 8; l++)
        {
            Solid(storey, PrimitiveShape.Cylinder, new(-3.5f + l, 2.7f, 0f), new(0.05f, 0.3f, 0.05f), new Color(0.3f, 0.3f, 0.3f));
            Solid(storey, PrimitiveShape.Sphere, new(-3.5f + l, 2.5f, 0f), new(0.2f, 0.2f, 0.2f), new Color(1f, 0.95f, 0.7f));
        }
        Solid(storey, PrimitiveShape.Box, new(0f, 2.9f, 0f), new(8f, 0.2f, 4f), new Color(0.85f, 0.75f, 0.65f));
        // A half-transparent pane whose back, at z 1.875, stays just clear of the rear wall's
        // inner face at 1.9.
        Solid(storey, PrimitiveShape.Box, new(2f, 1.6f, 1.85f), new(1.4f, 0.9f, 0.05f), new Color(0.6f, 0.85f, 0.95f, 0.5f));
        // Products ride the belt (drawn on their own: they move).
        for (int p = 0; p < 6; p++)
        {
            var product = Solid(storey, PrimitiveShape.Sphere, new(-2.5f + p * 0.9f, 0.75f, 0f), new(0.3f, 0.3f, 0.3f), new Color(0.95f, 0.45f, 0.4f));
            product.AddComponent(new Ride { Phase = p / 6f });
            product.AddComponent<MovingPart>();
            // The drop reaches from the product's centre at 0.75 down to 0.58, just above the
            // belt's top at 0.575.
            product.AddComponent(new ContactShadow { Size = new Vector2(0.45f, 0.45f), Drop = 0.17f });
        }
    }

    private static SceneObject Solid(SceneObject parent, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var o = new SceneObject(shape.ToString(), parent.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshRenderer { Shape = shape, Color = color });
        Solids++;
        return o;
    }

    /// <summary>Moves a product along the belt, round and round.</summary>
    private sealed class Ride : Component
    {
        public float Phase;

        protected override void Update()
        {
            // One lap takes five seconds, and the sixths in Phase keep the products evenly spaced.
            // At 7 s with phase 0.5 the sum is 1.9, which wraps to 0.9 and gives x = 2.16.
            float t = ((float)World.Time.Time * 0.2f + Phase) % 1f;
            Transform.LocalPosition = new Vector3(-2.7f + t * 5.4f, 0.75f, 0f);
        }
    }
}
