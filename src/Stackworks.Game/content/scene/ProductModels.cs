using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// The ten products of each farm. A product template ("Zirizoz_{n}", and "RBZirizoz_{n}" for the
/// falling one) holds a "model" with the three farms' looks as children Egg, Milk and Wool, in the
/// order of <see cref="ProductType"/>; the view shows the one its floor makes. Each product has its
/// own silhouette in a few round solids (small on screen, so their low level of detail), and its
/// colours; the pile behind the belt shows them smaller than the line does.
/// </summary>
internal static class ProductModels
{
    public const int Count = 10;

    /// <summary>A colour per product position, for the parcels in a box.</summary>
    public static readonly Color[] ParcelColors =
    {
        Rgb(250, 220, 160), Rgb(255, 190, 120), Rgb(150, 200, 240), Rgb(255, 226, 110), Rgb(240, 170, 120),
        Rgb(250, 140, 140), Rgb(200, 170, 240), Rgb(250, 170, 210), Rgb(255, 214, 80), Rgb(220, 100, 100),
    };

    /// <summary>
    /// How much larger than modelled a product is shown: large enough on the belt to be read at a
    /// glance; the raw product a little smaller, as it also rides the glass pipe.
    /// </summary>
    public static float ShownScale(int productId) => productId <= 1 ? 1.25f : 1.5f;

    /// <summary>"Zirizoz_{n}": a product resting on its origin; its "model" gets a farm's look when first shown.</summary>
    public static SceneObject Build(int productId) => Node("Zirizoz_" + productId, Vector3.Zero, Model(productId));

    /// <summary>"RBZirizoz_{n}": the same product with a body, for falling into the box.</summary>
    public static SceneObject BuildFalling(int productId) =>
        Node("RBZirizoz_" + productId, Vector3.Zero, Model(productId), new RigidBody { Drag = 0.5f });

    private static SceneObject Model(int productId)
    {
        var model = Node("model", Vector3.Zero);
        model.Transform.LocalScale = new Vector3(ShownScale(productId));
        return model;
    }

    /// <summary>One farm's look of a product, named after its <see cref="ProductType"/>.</summary>
    public static SceneObject BuildLook(int productId, ProductType type)
    {
        int i = Math.Clamp(productId, 1, Count) - 1;
        var parts = type switch { ProductType.Milk => MilkProducts.All[i], ProductType.Wool => WoolProducts.All[i], _ => EggProducts.All[i] };
        var look = Node(ProductLook.Names[Math.Clamp((int)type, 1, 3) - 1], Vector3.Zero);
        ModelParts.AddAll(look.Transform, parts);
        return look;
    }
}
