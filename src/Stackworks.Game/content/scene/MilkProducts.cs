/*
 * Describes each dairy product as a short array of primitives, data only, with no building of its
 * own. ProductModels.BuildLook picks an array by product id and adds its parts under a "Milk"
 * node, whose parent model enlarges them 1.25 or 1.5 times, so the sizes here are smaller than
 * those shown.
 */
using Stackworks.Engine;
using static Stackworks.Game.ModelParts;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>The dairy farm's ten products, resting on y = 0: milk can, bottle, cheese wedge, butter, yogurt, ice cream, carton, cheese wheel, chocolate milk, tiered cake.</summary>
internal static class MilkProducts
{
    private static readonly Color Tin = Rgb(196, 208, 222), White = Rgb(255, 255, 255), Blue = Rgb(80, 146, 230), Cheese = Rgb(255, 204, 64),
        Rind = Rgb(226, 160, 30), Pink = Rgb(250, 150, 190), Cocoa = Rgb(140, 84, 52), Red = Rgb(228, 64, 58);

    /// <summary>
    /// The index is the product id minus one, and BuildLook clamps ids to 1–10, so the order is the
    /// product order and a missing entry would throw for the last id. Cones turned 180 degrees
    /// about X stand wide end up. Labels stick out slightly to stay visible: the bottle's is 0.155
    /// wide on a 0.15 body. The carton's gable is a box turned 45 degrees, its 0.113 side giving a
    /// diagonal of about 0.16, the carton's width.
    /// </summary>
    public static readonly Part[][] All =
    {
        // The raw milk travels by the hundred down the pipe: two solids.
        new[] { Cy(0, 0.09f, 0, 0.17f, 0.18f, 0.17f, Tin), Cy(0, 0.2f, 0, 0.1f, 0.05f, 0.1f, Blue) },
        new[] { Cp(0, 0.14f, 0, 0.15f, 0.28f, 0.15f, White), Cy(0, 0.29f, 0, 0.08f, 0.04f, 0.08f, Blue), Cy(0, 0.1f, 0, 0.155f, 0.07f, 0.155f, Blue) },
        new[] { We(0, 0.08f, 0, 0.32f, 0.16f, 0.24f, Cheese), Sp(0.06f, 0.09f, -0.12f, 0.05f, 0.05f, 0.02f, Rind), Sp(-0.04f, 0.04f, -0.12f, 0.04f, 0.04f, 0.02f, Rind) },
        new[] { Rb(0, 0.015f, 0, 0.34f, 0.03f, 0.22f, Rgb(120, 180, 236)), Rb(0, 0.07f, 0, 0.26f, 0.1f, 0.14f, Rgb(255, 240, 150)),
            Bx(0.06f, 0.125f, 0, 0.08f, 0.015f, 0.12f, Rgb(240, 212, 110)) },
        new[] { Cn(0, 0.09f, 0, 0.22f, 0.18f, 0.22f, Pink, tx: 180f), Cy(0, 0.19f, 0, 0.2f, 0.02f, 0.2f, White), Sp(0, 0.215f, 0, 0.07f, 0.05f, 0.07f, Red) },
        new[] { Cn(0, 0.1f, 0, 0.13f, 0.2f, 0.13f, Rgb(222, 170, 100), tx: 180f), Sp(0, 0.23f, 0, 0.17f, 0.15f, 0.17f, Rgb(255, 196, 220)),
            Sp(0, 0.32f, 0, 0.05f, 0.05f, 0.05f, Red) },
        new[] { Bx(0, 0.1f, 0, 0.16f, 0.2f, 0.16f, White), Bx(0, 0.22f, 0, 0.113f, 0.113f, 0.16f, Blue, tz: 45f), Bx(0, 0.1f, -0.082f, 0.12f, 0.06f, 0.005f, Blue) },
        new[] { Cy(0, 0.07f, 0, 0.32f, 0.14f, 0.32f, Cheese), To(0, 0.07f, 0, 0.33f, 0.2f, 0.33f, Red), Bx(0.08f, 0.142f, -0.06f, 0.12f, 0.01f, 0.1f, Rind, ty: 30f) },
        new[] { Cp(0, 0.14f, 0, 0.15f, 0.28f, 0.15f, Cocoa), Cy(0, 0.29f, 0, 0.08f, 0.04f, 0.08f, Pink), Cy(0.03f, 0.34f, 0, 0.02f, 0.1f, 0.02f, White, tz: -20f) },
        new[] { Cy(0, 0.05f, 0, 0.32f, 0.1f, 0.32f, White), Cy(0, 0.14f, 0, 0.22f, 0.09f, 0.22f, Rgb(170, 214, 250)), Cy(0, 0.22f, 0, 0.13f, 0.07f, 0.13f, White),
            Sp(0, 0.275f, 0, 0.06f, 0.06f, 0.06f, Red) },
    };
}
