using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// What lies around a tower: the ground plane out to the hills, the farm's fields in rows behind the
/// yard and its rolling hills ("backdrop", standing on the yard's ground), and soft clouds far behind
/// the tower from the roof down to the yard ("clouds"). Few, large, low solids; each group is one
/// merged mesh.
/// </summary>
internal static class SurroundingsTemplate
{
    private static readonly Color Cloud = Rgb(255, 255, 255), CloudShade = Rgb(236, 242, 252), Trunk = Rgb(150, 100, 64);

    /// <summary>The crops in a farm's fields: wheat for the hens, clover for the cows, lavender for the sheep.</summary>
    private static (Color Soil, Color Crop, Color Hill, Color FarHill) Palette(FarmStyle s) => s.Type switch
    {
        FactoryType.Cow => (Rgb(150, 200, 110), Rgb(96, 176, 90), Rgb(116, 190, 120), Rgb(150, 196, 170)),
        FactoryType.Sheep => (Rgb(190, 216, 150), Rgb(176, 140, 220), Rgb(150, 204, 130), Rgb(176, 196, 200)),
        _ => (Rgb(206, 170, 110), Rgb(250, 206, 90), Rgb(140, 200, 100), Rgb(170, 206, 160)),
    };

    /// <summary>The ground, fields, trees and hills, on the yard's ground (y = 0 there, the tower at z = 0).</summary>
    public static SceneObject Backdrop(FarmStyle s)
    {
        var (soil, crop, hill, farHill) = Palette(s);
        var backdrop = Node("backdrop", Vector3.Zero, new StaticBatch());
        // Fields in two rows either side of the tower and behind it, each with its furrows of crop.
        for (int f = 0; f < 6; f++)
        {
            float x = (f % 3 - 1) * 13f + (f / 3) * 4f, z = 9f + (f / 3) * 10f;
            bool cropped = (f + (int)s.Type) % 3 != 0;
            Add(backdrop, Box("field" + f, V(x, 0.02f, z), V(11f, 0.04f, 8f), soil));
            if (!cropped) continue;
            for (int row = 0; row < 5; row++)
                Add(backdrop, Box("crop" + f + "_" + row, V(x, 0.12f, z - 3.2f + row * 1.6f), V(10.4f, 0.2f, 0.7f), crop));
        }
        for (int t = 0; t < 7; t++)
        {
            float x = -24f + t * 8.3f, z = 20f + (t % 2) * 5f;
            if (Math.Abs(x - 0f) < 4f) continue;
            Add(backdrop, Cylinder("trunk" + t, V(x, 0.7f, z), V(0.4f, 1.4f, 0.4f), Trunk));
            Add(backdrop, Solid("crown" + t, PrimitiveShape.Sphere, V(x, 2.1f, z), V(2.4f, 2.2f, 2.4f), Color.Lerp(hill, Rgb(60, 140, 70), 0.35f)));
        }
        Add(backdrop, Solid("hillR", PrimitiveShape.Sphere, V(20f, -2f, 44f), V(40f, 11f, 18f), Color.Lerp(hill, s.Ground, 0.5f)));
        Add(backdrop, Solid("hillL", PrimitiveShape.Sphere, V(-22f, -2f, 48f), V(46f, 14f, 20f), hill));
        Add(backdrop, Solid("hillMid", PrimitiveShape.Sphere, V(2f, -3f, 58f), V(50f, 16f, 20f), Color.Lerp(hill, farHill, 0.5f)));
        Add(backdrop, Solid("hillFarR", PrimitiveShape.Sphere, V(34f, -3f, 74f), V(64f, 30f, 30f), farHill));
        Add(backdrop, Solid("hillFarL", PrimitiveShape.Sphere, V(-30f, -2f, 78f), V(70f, 26f, 30f), farHill));
        Add(backdrop, Solid("plain", PrimitiveShape.Plane, V(0f, -0.02f, 40f), V(200f, 1f, 110f), s.Ground));
        return backdrop;
    }

    /// <summary>
    /// Clouds far behind the tower, spread over its height (the roof at y = 0, the yard some sixteen
    /// units below). Each cloud is a merged mesh of its own, so only those in view are drawn.
    /// </summary>
    public static SceneObject Clouds()
    {
        var clouds = Node("clouds", V(0f, 0f, 90f));
        for (int i = 0; i < 6; i++)
        {
            // A loose scatter: left, right and middle in turn, a little lower each time.
            float x = (i % 3 - 1) * 30f + (i * 7 % 5) * 3f, y = 18f - i * 7f, size = 1f + (i % 3) * 0.25f;
            var cloud = Node("cloud" + i, V(x, y, (i % 2) * 6f), new StaticBatch { Occlusion = 0f });
            Add(cloud, Solid("puffA", PrimitiveShape.Sphere, V(-2f, 0.4f, 0f) * size, V(9f, 5.5f, 5f) * size, Cloud));
            Add(cloud, Solid("puffB", PrimitiveShape.Sphere, V(3f, 1.2f, -0.5f) * size, V(7f, 6f, 5f) * size, Cloud));
            Add(cloud, Solid("base", PrimitiveShape.Sphere, V(0f, -0.6f, 0.5f) * size, V(14f, 3.4f, 4.6f) * size, CloudShade));
            Add(clouds, cloud);
        }
        return clouds;
    }
}
