/*
 * Holds the shared colours that the sprite recipes and window templates draw on, so a change here
 * reaches every place that names the colour. Components run from 0 to 1, and a fourth number is
 * the opacity.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The UI's colours: warm cream panels, brown outlines, green for go, gold coins, cyan diamonds, red badges.</summary>
internal static class Palette
{
    public static readonly Color Cream = new(1.00f, 0.96f, 0.86f);
    /// <summary>
    /// The fill of inner panels, a step darker than Cream so that they stand out on it.
    /// </summary>
    public static readonly Color CreamDeep = new(0.98f, 0.89f, 0.72f);
    public static readonly Color Brown = new(0.45f, 0.30f, 0.19f);
    public static readonly Color BrownText = new(0.38f, 0.24f, 0.14f);
    public static readonly Color Bar = new(0.33f, 0.22f, 0.15f, 0.88f);
    public static readonly Color Green = new(0.38f, 0.78f, 0.30f);
    /// <summary>
    /// The Dark variants serve as outlines around their lighter partner in the sprite recipes.
    /// </summary>
    public static readonly Color GreenDark = new(0.19f, 0.49f, 0.15f);
    public static readonly Color Grey = new(0.68f, 0.68f, 0.66f);
    public static readonly Color GreyDark = new(0.44f, 0.44f, 0.42f);
    public static readonly Color Gold = new(1.00f, 0.80f, 0.18f);
    public static readonly Color GoldDark = new(0.78f, 0.52f, 0.08f);
    public static readonly Color Cyan = new(0.36f, 0.90f, 1.00f);
    public static readonly Color CyanDark = new(0.09f, 0.53f, 0.74f);
    public static readonly Color Red = new(0.91f, 0.28f, 0.23f);
    public static readonly Color RedDark = new(0.60f, 0.12f, 0.10f);
    public static readonly Color Orange = new(1.00f, 0.60f, 0.20f);
    public static readonly Color Blue = new(0.35f, 0.62f, 0.95f);
    public static readonly Color BlueDark = new(0.16f, 0.34f, 0.66f);
    /// <summary>
    /// Laid over the screen by the window mask; at 0.55 opacity, 45% of what lies beneath still
    /// shows.
    /// </summary>
    public static readonly Color Dim = new(0.05f, 0.03f, 0.02f, 0.55f);
    public static readonly Color TextOutline = new(0.25f, 0.15f, 0.08f, 0.9f);
}
