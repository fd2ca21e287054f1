/*
 * Checks the models of all products of the three types for size, footing and distinctness. One
 * test measures the bounding box of a model at its shown scale and compares it with the belt, and
 * the other reduces each model to a text key of shapes and colours and looks for repeats. Both
 * build the looks directly and need no running world.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Scene3D;

public sealed class ProductModelTests
{
    public static TheoryData<ProductType, int> AllProducts()
    {
        var data = new TheoryData<ProductType, int>();
        foreach (var type in new[] { ProductType.Egg, ProductType.Milk, ProductType.Wool })
            for (int id = 1; id <= ProductModels.Count; id++) data.Add(type, id);
        return data;
    }

    /// <summary>The shown product's corners over every vertex of its solids, in the product's space.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(ProductType type, int id)
    {
        var look = ProductModels.BuildLook(id, type);
        var scale = Matrix4x4.CreateScale(ProductModels.ShownScale(id));
        // The extremes start inverted so that the first vertex replaces both. A model without
        // parts keeps them and fails the range checks.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < look.Transform.ChildCount; i++)
        {
            var part = look.Transform.GetChild(i);
            var r = part.SceneObject.GetComponent<MeshRenderer>()!;
            // Vectors are multiplied from the left, so a part's own placement applies first and
            // the shown scale second.
            var m = part.LocalMatrix * scale;
            foreach (var p in ShapeMesh.Of(r.Shape).Positions)
            {
                var w = Vector3.Transform(p, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    [Theory]
    [MemberData(nameof(AllProducts))]
    public void Each_product_sits_on_the_belt_within_its_width_and_large_enough_to_read(ProductType type, int id)
    {
        var (min, max) = Bounds(type, id);
        // The model's origin must be at its foot, or the product would float above the belt or
        // sink into it.
        Assert.InRange(min.Y, -0.01f, 0.01f);
        // The belt is half a unit deep; its products are read from the front at about sixty pixels a unit.
        Assert.InRange(max.Z - min.Z, 0f, 0.55f);
        Assert.InRange(max.X - min.X, 0.2f, 0.6f);
        // Flat ones (a fried egg) included; none taller than the machines it rides out of.
        Assert.InRange(max.Y, 0.05f, 0.6f);
    }

    [Fact]
    public void No_two_products_of_a_farm_share_a_silhouette_and_colours()
    {
        foreach (var type in new[] { ProductType.Egg, ProductType.Milk, ProductType.Wool })
        {
            // The set is renewed for each type, so products of different types may look alike.
            var seen = new HashSet<string>();
            for (int id = 1; id <= ProductModels.Count; id++)
            {
                var look = ProductModels.BuildLook(id, type);
                var parts = new List<string>();
                for (int i = 0; i < look.Transform.ChildCount; i++)
                {
                    var r = look.Transform.GetChild(i).SceneObject.GetComponent<MeshRenderer>()!;
                    // Position and size are left out of the key, so two products that differ only
                    // in these count as repeats.
                    parts.Add(r.Shape + ":" + r.Color);
                }
                // Sorting makes the key independent of the order in which the parts were added.
                parts.Sort(StringComparer.Ordinal);
                Assert.True(seen.Add(string.Join('|', parts)), $"{type} {id} repeats another product");
            }
        }
    }
}
