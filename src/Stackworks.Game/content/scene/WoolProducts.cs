/*
 * Holds a fixed table of solids for the sheep farm's products, one inner array per product, with
 * no methods of its own. The table is filled once, when the class is initialised, from the palette
 * above it and the imported part helpers. A product is known only by its position in the outer
 * array, so moving a row changes which model an index yields.
 */
using Stackworks.Engine;
using static Stackworks.Game.ModelParts;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>The sheep farm's ten products, resting on y = 0: wool tuft, yarn ball, spool, blanket, scarf, mittens, sweater, beanie, teddy, rug roll.</summary>
internal static class WoolProducts
{
    /// <summary>
    /// These must stay above All: static fields are initialised in the order they are written, so a
    /// colour moved below the table would still hold its default value when the rows read it. White
    /// recolours six products and Fleece two.
    /// </summary>
    private static readonly Color Fleece = Rgb(252, 248, 236), White = Rgb(255, 255, 255), Pink = Rgb(248, 140, 190), Teal = Rgb(60, 190, 180),
        Wood = Rgb(214, 166, 106), Red = Rgb(224, 70, 70), Green = Rgb(100, 196, 110), Blue = Rgb(80, 140, 226), Bear = Rgb(184, 124, 76), Gold = Rgb(255, 200, 50);

    /// <summary>
    /// Trim is a touch larger than what it wraps, as with the blanket's 0.325 band on 0.32 or the
    /// rug's 0.165 ends on 0.16, because equal sizes would leave two surfaces in one plane,
    /// flickering.
    /// </summary>
    public static readonly Part[][] All =
    {
        // The raw wool travels by the hundred down the pipe: two solids.
        new[] { Sp(0, 0.09f, 0, 0.22f, 0.17f, 0.19f, Fleece), Sp(0.03f, 0.17f, 0, 0.13f, 0.11f, 0.13f, White) },
        new[] { Sp(0, 0.12f, 0, 0.24f, 0.24f, 0.24f, Pink), To(0, 0.12f, 0, 0.25f, 0.5f, 0.25f, Rgb(214, 96, 150), tx: 70f),
            To(0, 0.12f, 0, 0.25f, 0.5f, 0.25f, Rgb(214, 96, 150), tz: 70f) },
        new[] { Cy(0, 0.02f, 0, 0.22f, 0.04f, 0.22f, Wood), Cy(0, 0.12f, 0, 0.16f, 0.16f, 0.16f, Teal), Cy(0, 0.22f, 0, 0.22f, 0.04f, 0.22f, Wood) },
        new[] { Rb(0, 0.05f, 0, 0.32f, 0.1f, 0.22f, Rgb(180, 150, 232)), Bx(0, 0.05f, 0, 0.325f, 0.025f, 0.225f, White),
            Rb(0, 0.12f, 0.02f, 0.3f, 0.06f, 0.18f, Rgb(250, 200, 110)) },
        new[] { Cp(0, 0.05f, 0, 0.1f, 0.34f, 0.1f, Red, tz: 90f), Rb(0.12f, 0.1f, -0.02f, 0.08f, 0.18f, 0.05f, Red, tz: 10f),
            Bx(0.12f, 0.05f, -0.02f, 0.085f, 0.03f, 0.055f, White, tz: 10f), Bx(-0.05f, 0.05f, 0, 0.03f, 0.105f, 0.105f, White) },
        new[] { Cp(-0.07f, 0.1f, 0, 0.12f, 0.2f, 0.07f, Green), Sp(-0.14f, 0.09f, 0, 0.06f, 0.08f, 0.06f, Green),
            Cp(0.07f, 0.1f, 0, 0.12f, 0.2f, 0.07f, Green), Sp(0.14f, 0.09f, 0, 0.06f, 0.08f, 0.06f, Green), Cy(0, 0.02f, 0, 0.3f, 0.04f, 0.1f, White) },
        new[] { Rb(0, 0.11f, 0, 0.22f, 0.22f, 0.08f, Blue), Cp(-0.14f, 0.11f, 0, 0.07f, 0.2f, 0.07f, Blue, tz: -25f), Cp(0.14f, 0.11f, 0, 0.07f, 0.2f, 0.07f, Blue, tz: 25f),
            Bx(0, 0.16f, -0.042f, 0.16f, 0.03f, 0.005f, White) },
        new[] { Sp(0, 0.11f, 0, 0.24f, 0.22f, 0.24f, Rgb(255, 150, 60)), Cy(0, 0.035f, 0, 0.25f, 0.07f, 0.25f, Fleece), Sp(0, 0.23f, 0, 0.09f, 0.09f, 0.09f, White) },
        new[] { Sp(0, 0.09f, 0, 0.2f, 0.18f, 0.16f, Bear), Sp(0, 0.23f, 0, 0.16f, 0.15f, 0.14f, Bear), Sp(-0.065f, 0.29f, 0, 0.06f, 0.06f, 0.04f, Bear),
            Sp(0.065f, 0.29f, 0, 0.06f, 0.06f, 0.04f, Bear), Sp(0, 0.22f, -0.07f, 0.06f, 0.05f, 0.03f, Rgb(240, 214, 170)) },
        new[] { Cy(0, 0.08f, 0, 0.16f, 0.32f, 0.16f, Rgb(196, 70, 116), tz: 90f), Cy(-0.14f, 0.08f, 0, 0.165f, 0.03f, 0.165f, Gold, tz: 90f),
            Cy(0.14f, 0.08f, 0, 0.165f, 0.03f, 0.165f, Gold, tz: 90f) },
    };
}
