using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>One primitive of a product model: resting on y = 0, about a quarter unit across.</summary>
internal readonly record struct Part(PrimitiveShape Shape, Vector3 Position, Vector3 Size, Color Color, float TurnY = 0f, float TurnZ = 0f);

/// <summary>
/// The ten products of each farm. A product template ("Zirizoz_{n}", and "RBZirizoz_{n}" for the
/// falling one) holds a "model" with the three farms' looks as children Egg, Milk and Wool, in the
/// order of <see cref="ProductType"/>; the view shows the one its floor makes. Mostly boxes: the
/// scene shows hundreds of products, so shape and colour carry the detail, not vertices.
/// </summary>
internal static class ProductModels
{
    public const int Count = 10;

    private static Part B(float x, float y, float z, float sx, float sy, float sz, Color c, float turnY = 0f, float turnZ = 0f) =>
        new(PrimitiveShape.Box, V(x, y, z), V(sx, sy, sz), c, turnY, turnZ);

    private static Part C(float x, float y, float z, float sx, float sy, float sz, Color c, float turnZ = 0f) =>
        new(PrimitiveShape.Cylinder, V(x, y, z), V(sx, sy, sz), c, 0f, turnZ);

    private static readonly Color Cream = Rgb(252, 246, 232), White = Rgb(255, 255, 255), Red = Rgb(232, 72, 64),
        Gold = Rgb(255, 204, 60), Yellow = Rgb(255, 214, 80), Pink = Rgb(250, 160, 196), Blue = Rgb(86, 150, 232),
        Tan = Rgb(224, 176, 112), Brown = Rgb(140, 92, 60), Silver = Rgb(200, 210, 222);

    /// <summary>Chicken farm (the raw product first, kept to one or two solids as hundreds travel at once): egg, fried egg, carton, omelette, pudding, mayonnaise, sandwich, cake, golden egg, gift box.</summary>
    private static readonly Part[][] Egg =
    {
        new[] { B(0, 0.11f, 0, 0.16f, 0.22f, 0.16f, Cream, 45f) },
        new[] { B(0, 0.015f, 0, 0.26f, 0.03f, 0.22f, White), B(0, 0.045f, 0, 0.1f, 0.04f, 0.1f, Rgb(255, 176, 30)) },
        new[] { B(0, 0.05f, 0, 0.28f, 0.1f, 0.16f, Rgb(150, 182, 214)), B(-0.08f, 0.12f, 0, 0.07f, 0.05f, 0.07f, Cream),
            B(0, 0.12f, 0, 0.07f, 0.05f, 0.07f, Cream), B(0.08f, 0.12f, 0, 0.07f, 0.05f, 0.07f, Cream) },
        new[] { B(0, 0.04f, 0, 0.28f, 0.08f, 0.16f, Yellow), B(0, 0.095f, 0, 0.2f, 0.03f, 0.12f, Rgb(246, 176, 56)),
            B(0, 0.115f, 0, 0.16f, 0.015f, 0.03f, Red) },
        new[] { B(0, 0.08f, 0, 0.2f, 0.16f, 0.2f, Rgb(255, 226, 130), 45f), B(0, 0.17f, 0, 0.16f, 0.04f, 0.16f, Rgb(150, 80, 30), 45f) },
        new[] { B(0, 0.1f, 0, 0.15f, 0.2f, 0.15f, White), B(0, 0.22f, 0, 0.16f, 0.05f, 0.16f, Red), B(0, 0.1f, -0.077f, 0.12f, 0.08f, 0.005f, Yellow) },
        new[] { B(0, 0.03f, 0, 0.24f, 0.05f, 0.2f, Tan), B(0, 0.07f, 0, 0.22f, 0.04f, 0.18f, Yellow), B(0, 0.11f, 0, 0.24f, 0.05f, 0.2f, Tan) },
        new[] { B(0, 0.06f, 0, 0.24f, 0.12f, 0.24f, Cream), B(0, 0.135f, 0, 0.25f, 0.03f, 0.25f, Pink), B(0, 0.17f, 0, 0.05f, 0.05f, 0.05f, Red) },
        new[] { B(0, 0.11f, 0, 0.17f, 0.22f, 0.17f, Gold), B(0, 0.24f, 0, 0.11f, 0.05f, 0.11f, Rgb(255, 232, 130)) },
        new[] { B(0, 0.1f, 0, 0.22f, 0.2f, 0.22f, Red), B(0, 0.1f, 0, 0.05f, 0.21f, 0.23f, Gold), B(0, 0.1f, 0, 0.23f, 0.21f, 0.05f, Gold),
            B(0, 0.225f, 0, 0.12f, 0.05f, 0.05f, Gold) },
    };

    /// <summary>Dairy farm: milk can, bottle, cheese wedge, butter, yogurt, ice cream, carton, cheese wheel, chocolate milk, tiered cake.</summary>
    private static readonly Part[][] Milk =
    {
        new[] { B(0, 0.1f, 0, 0.16f, 0.2f, 0.16f, Silver), B(0, 0.12f, 0, 0.17f, 0.04f, 0.17f, Blue) },
        new[] { B(0, 0.09f, 0, 0.12f, 0.18f, 0.12f, White), B(0, 0.2f, 0, 0.07f, 0.05f, 0.07f, White), B(0, 0.24f, 0, 0.08f, 0.03f, 0.08f, Blue) },
        new[] { B(0, 0.06f, 0, 0.24f, 0.12f, 0.16f, Rgb(255, 208, 64), 20f), B(-0.04f, 0.07f, -0.07f, 0.04f, 0.04f, 0.03f, Rgb(222, 160, 30), 20f),
            B(0.05f, 0.05f, -0.04f, 0.03f, 0.03f, 0.03f, Rgb(222, 160, 30), 20f) },
        new[] { B(0, 0.04f, 0, 0.24f, 0.08f, 0.13f, Rgb(255, 242, 156)), B(0, 0.04f, 0, 0.1f, 0.085f, 0.135f, Rgb(236, 196, 90)) },
        new[] { B(0, 0.08f, 0, 0.15f, 0.16f, 0.15f, Pink), B(0, 0.17f, 0, 0.16f, 0.02f, 0.16f, White) },
        new[] { B(0, 0.07f, 0, 0.09f, 0.14f, 0.09f, Tan, 45f), B(0, 0.18f, 0, 0.15f, 0.1f, 0.15f, Rgb(255, 190, 214)), B(0, 0.25f, 0, 0.05f, 0.05f, 0.05f, Red) },
        new[] { B(0, 0.1f, 0, 0.14f, 0.2f, 0.14f, White), B(0, 0.22f, 0, 0.14f, 0.05f, 0.1f, Blue), B(0, 0.1f, -0.072f, 0.14f, 0.05f, 0.005f, Blue) },
        new[] { C(0, 0.06f, 0, 0.26f, 0.12f, 0.26f, Rgb(255, 214, 90)), B(0, 0.13f, 0, 0.2f, 0.02f, 0.04f, Rgb(236, 150, 40)) },
        new[] { B(0, 0.09f, 0, 0.12f, 0.18f, 0.12f, Brown), B(0, 0.2f, 0, 0.07f, 0.05f, 0.07f, Brown), B(0, 0.24f, 0, 0.08f, 0.03f, 0.08f, Pink) },
        new[] { B(0, 0.05f, 0, 0.26f, 0.1f, 0.26f, White), B(0, 0.14f, 0, 0.18f, 0.08f, 0.18f, Rgb(170, 214, 250)), B(0, 0.21f, 0, 0.1f, 0.06f, 0.1f, White),
            B(0, 0.26f, 0, 0.04f, 0.04f, 0.04f, Red) },
    };

    /// <summary>Sheep farm: wool tuft, yarn ball, spool, blanket, scarf, mittens, sweater, beanie, teddy, rug roll.</summary>
    private static readonly Part[][] Wool =
    {
        new[] { B(0, 0.07f, 0, 0.2f, 0.14f, 0.16f, Cream), B(0.02f, 0.16f, 0, 0.12f, 0.08f, 0.12f, White, 30f) },
        new[] { B(0, 0.09f, 0, 0.18f, 0.18f, 0.18f, Pink, 45f), B(0, 0.09f, 0, 0.19f, 0.04f, 0.19f, Rgb(220, 110, 160), 45f),
            B(0, 0.09f, 0, 0.04f, 0.19f, 0.19f, Rgb(220, 110, 160), 45f) },
        new[] { B(0, 0.02f, 0, 0.18f, 0.04f, 0.18f, Tan), B(0, 0.1f, 0, 0.13f, 0.12f, 0.13f, Rgb(60, 190, 180)), B(0, 0.18f, 0, 0.18f, 0.04f, 0.18f, Tan) },
        new[] { B(0, 0.04f, 0, 0.26f, 0.08f, 0.18f, Rgb(186, 160, 230)), B(0, 0.04f, 0, 0.265f, 0.02f, 0.185f, White), B(0, 0.085f, 0, 0.26f, 0.01f, 0.04f, White) },
        new[] { B(0, 0.03f, 0, 0.3f, 0.05f, 0.08f, Red), B(0.12f, 0.09f, 0, 0.06f, 0.13f, 0.08f, Red), B(-0.06f, 0.03f, 0, 0.03f, 0.055f, 0.085f, White),
            B(0.02f, 0.03f, 0, 0.03f, 0.055f, 0.085f, White) },
        new[] { B(-0.06f, 0.08f, 0, 0.1f, 0.15f, 0.05f, Rgb(110, 200, 110)), B(-0.12f, 0.07f, 0, 0.04f, 0.07f, 0.05f, Rgb(110, 200, 110)),
            B(0.06f, 0.08f, 0, 0.1f, 0.15f, 0.05f, Rgb(110, 200, 110)), B(0.12f, 0.07f, 0, 0.04f, 0.07f, 0.05f, Rgb(110, 200, 110)),
            B(0, 0.015f, 0, 0.24f, 0.03f, 0.06f, White) },
        new[] { B(0, 0.09f, 0, 0.2f, 0.18f, 0.06f, Blue), B(-0.13f, 0.12f, 0, 0.07f, 0.13f, 0.06f, Blue, 0f, -25f), B(0.13f, 0.12f, 0, 0.07f, 0.13f, 0.06f, Blue, 0f, 25f),
            B(0, 0.18f, 0, 0.08f, 0.025f, 0.065f, White) },
        new[] { B(0, 0.07f, 0, 0.2f, 0.12f, 0.2f, Rgb(255, 150, 60)), B(0, 0.02f, 0, 0.21f, 0.04f, 0.21f, Cream), B(0, 0.16f, 0, 0.07f, 0.06f, 0.07f, White) },
        new[] { B(0, 0.07f, 0, 0.15f, 0.14f, 0.1f, Rgb(176, 120, 76)), B(0, 0.18f, 0, 0.12f, 0.1f, 0.1f, Rgb(176, 120, 76)),
            B(-0.05f, 0.24f, 0, 0.04f, 0.04f, 0.03f, Brown), B(0.05f, 0.24f, 0, 0.04f, 0.04f, 0.03f, Brown), B(0, 0.17f, -0.051f, 0.04f, 0.03f, 0.005f, Brown) },
        new[] { C(0, 0.07f, 0, 0.14f, 0.3f, 0.14f, Rgb(190, 70, 110), 90f), B(-0.09f, 0.07f, 0, 0.02f, 0.145f, 0.145f, Gold), B(0.09f, 0.07f, 0, 0.02f, 0.145f, 0.145f, Gold) },
    };

    /// <summary>A colour per product position, for the parcels in a box.</summary>
    public static readonly Color[] ParcelColors =
    {
        Rgb(250, 220, 160), Rgb(255, 190, 120), Rgb(150, 200, 240), Rgb(255, 226, 110), Rgb(240, 170, 120),
        Rgb(250, 140, 140), Rgb(200, 170, 240), Rgb(250, 170, 210), Rgb(255, 214, 80), Rgb(220, 100, 100),
    };

    /// <summary>"Zirizoz_{n}": a product resting on its origin; its "model" gets a farm's look when first shown.</summary>
    public static SceneObject Build(int productId) => Node("Zirizoz_" + productId, Vector3.Zero, Node("model", Vector3.Zero));

    /// <summary>"RBZirizoz_{n}": the same product with a body, for falling into the box.</summary>
    public static SceneObject BuildFalling(int productId) =>
        Node("RBZirizoz_" + productId, Vector3.Zero, Node("model", Vector3.Zero), new RigidBody { Drag = 0.5f });

    /// <summary>One farm's look of a product, named after its <see cref="ProductType"/>.</summary>
    public static SceneObject BuildLook(int productId, ProductType type)
    {
        int i = Math.Clamp(productId, 1, Count) - 1;
        var parts = type switch { ProductType.Milk => Milk[i], ProductType.Wool => Wool[i], _ => Egg[i] };
        return Look(ProductLook.Names[Math.Clamp((int)type, 1, 3) - 1], parts);
    }

    private static SceneObject Look(string name, Part[] parts)
    {
        var look = Node(name, Vector3.Zero);
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var solid = Solid("p" + i, p.Shape, p.Position, p.Size, p.Color);
            if (p.TurnY != 0f || p.TurnZ != 0f) Turned(solid, V(0f, p.TurnY, p.TurnZ));
            solid.Transform.SetParent(look.Transform, false);
        }
        return look;
    }
}
