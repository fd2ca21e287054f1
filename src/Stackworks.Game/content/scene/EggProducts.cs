/*
 * Holds a fixed table of product shapes, each a short list of coloured solids made by the
 * ModelParts helpers, with no logic of its own. The table is filled once, when the class's static
 * fields are initialised, and then shared by whoever reads it. A product is known only by its
 * place in the outer array, so reordering or inserting rows changes which shape an index gives.
 */
using Stackworks.Engine;
using static Stackworks.Game.ModelParts;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>The chicken farm's ten products, resting on y = 0: egg, fried egg, carton, omelette, pudding, mayonnaise, sandwich, cake, golden egg, gift box.</summary>
internal static class EggProducts
{
    /// <summary>
    /// Must stay above All: static fields initialise in textual order, so a table placed first
    /// would read these colours while they still held their default value.
    /// </summary>
    private static readonly Color Shell = Rgb(255, 248, 232), White = Rgb(255, 255, 255), Yolk = Rgb(255, 172, 28), Red = Rgb(228, 64, 58),
        Gold = Rgb(255, 200, 50), Bread = Rgb(226, 170, 100), Crust = Rgb(176, 112, 60);

    /// <summary>
    /// Each part gives its centre, then its size, then its colour, so a part touches the ground
    /// when its centre's y is half its height: the raw egg is 0.24 high and centred at 0.12. A tilt
    /// changes which size counts: the omelette's capsule is turned 90 degrees by tz, so its 0.14
    /// width becomes the height and its centre sits at 0.07. The gift box's ribbons measure 0.265
    /// against the box's 0.26, which leaves them 0.0025 proud of each side so that they show.
    /// </summary>
    public static readonly Part[][] All =
    {
        // The raw egg travels by the hundred down the pipe: one solid.
        new[] { Sp(0, 0.12f, 0, 0.19f, 0.24f, 0.19f, Shell) },
        new[] { Cy(0, 0.015f, 0, 0.34f, 0.03f, 0.28f, White), Sp(0.02f, 0.04f, 0.01f, 0.14f, 0.07f, 0.14f, Yolk) },
        new[] { Rb(0, 0.05f, 0, 0.34f, 0.1f, 0.2f, Rgb(138, 176, 214)), Sp(-0.1f, 0.12f, 0, 0.1f, 0.1f, 0.1f, Shell),
            Sp(0, 0.12f, 0, 0.1f, 0.1f, 0.1f, Shell), Sp(0.1f, 0.12f, 0, 0.1f, 0.1f, 0.1f, Shell) },
        new[] { Cy(0, 0.012f, 0, 0.34f, 0.025f, 0.3f, Rgb(130, 200, 230)), Cp(0, 0.07f, 0, 0.14f, 0.3f, 0.22f, Rgb(255, 212, 70), tz: 90f),
            Bx(0, 0.125f, 0, 0.2f, 0.02f, 0.03f, Red, ty: 20f) },
        new[] { Cy(0, 0.06f, 0, 0.26f, 0.12f, 0.26f, Rgb(255, 222, 120)), Cy(0, 0.135f, 0, 0.2f, 0.04f, 0.2f, Rgb(150, 76, 28)),
            Sp(0, 0.18f, 0, 0.07f, 0.07f, 0.07f, Red) },
        new[] { Cp(0, 0.13f, 0, 0.16f, 0.26f, 0.16f, Rgb(255, 246, 206)), Cn(0, 0.29f, 0, 0.08f, 0.07f, 0.08f, Red),
            Cy(0, 0.12f, 0, 0.165f, 0.08f, 0.165f, Red) },
        new[] { We(0, 0.035f, 0, 0.32f, 0.07f, 0.26f, Bread, ty: 90f), Bx(0, 0.08f, -0.02f, 0.25f, 0.025f, 0.25f, Rgb(120, 200, 90), ty: 45f),
            Sp(0, 0.1f, -0.02f, 0.2f, 0.04f, 0.2f, Yolk), Rb(0, 0.135f, -0.02f, 0.25f, 0.06f, 0.25f, Bread, ty: 45f) },
        new[] { Cy(0, 0.07f, 0, 0.3f, 0.14f, 0.3f, Rgb(255, 238, 214)), Cy(0, 0.15f, 0, 0.31f, 0.04f, 0.31f, Rgb(250, 150, 190)),
            Sp(0, 0.2f, 0, 0.08f, 0.08f, 0.08f, Red), Cy(0.08f, 0.2f, 0.03f, 0.025f, 0.08f, 0.025f, Rgb(120, 190, 240)) },
        new[] { Sp(0, 0.14f, 0, 0.22f, 0.28f, 0.22f, Gold), Sp(-0.04f, 0.2f, -0.07f, 0.06f, 0.06f, 0.03f, Rgb(255, 250, 210)),
            Cy(0, 0.015f, 0, 0.28f, 0.03f, 0.28f, Rgb(200, 60, 80)) },
        new[] { Rb(0, 0.12f, 0, 0.26f, 0.24f, 0.26f, Red), Bx(0, 0.12f, 0, 0.05f, 0.245f, 0.265f, Gold), Bx(0, 0.12f, 0, 0.265f, 0.245f, 0.05f, Gold),
            Sp(-0.045f, 0.265f, 0, 0.09f, 0.06f, 0.05f, Gold, tz: 30f), Sp(0.045f, 0.265f, 0, 0.09f, 0.06f, 0.05f, Gold, tz: -30f) },
    };
}
