using System.Numerics;

namespace Stackworks.Engine;

/// <summary>How a generated sprite is drawn: the backend rasterises the recipe once, at start-up.</summary>
public enum SpriteShape
{
    RoundedRect = 0,
    Circle = 1,
    Coin = 2,
    Diamond = 3,
    Glyph = 4,
    VerticalGradient = 5,
}

/// <summary>
/// A sprite of a sheet, described as a recipe (shape, colours, size) rather than pixels, so the
/// headless host knows every sprite and the window host can draw them all with our own code.
/// </summary>
public sealed class Sprite
{
    public required string Name { get; init; }

    public int Width { get; init; } = 64;

    public int Height { get; init; } = 64;

    /// <summary>Nine-slice border in pixels: left, bottom, right, top (zero = stretch the whole sprite).</summary>
    public Vector4 Border { get; init; }

    public SpriteShape Shape { get; init; }

    public Color Fill { get; init; } = Color.White;

    /// <summary>Second colour: the outline, or the bottom of a gradient.</summary>
    public Color Outline { get; init; } = Color.Clear;

    public float OutlineWidth { get; init; }

    public float CornerRadius { get; init; }

    /// <summary>Text drawn on top (an icon glyph such as "+" or "?"), if any.</summary>
    public string? Glyph { get; init; }

    public Color GlyphColor { get; init; } = Color.White;

    /// <summary>An SVG file drawn as the sprite. Without it, or when it cannot be drawn, the recipe above is the sprite.</summary>
    public string? Icon { get; init; }

    /// <summary>With an icon: the recipe's shape is drawn behind it as a badge.</summary>
    public bool Badge { get; init; }

    /// <summary>With an icon: a colour multiplied into it (white leaves it as it is).</summary>
    public Color IconTint { get; init; } = Color.White;

    /// <summary>With an icon: short text over its lower middle (a level, "x2").</summary>
    public string? Overlay { get; init; }

    /// <summary>The backend's texture for this sprite, once rasterised.</summary>
    public object? Texture { get; set; }
}

/// <summary>Every registered sprite, by sheet and name: content, the same for every world, safe to read from any thread.</summary>
public static class Sprites
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, string), Sprite> all = new();

    public static IEnumerable<(string Sheet, Sprite Sprite)> All => all.Select(kv => (kv.Key.Item1, kv.Value));

    public static void Register(string sheet, Sprite sprite) => all[(sheet, sprite.Name)] = sprite;

    public static Sprite? Get(string sheet, string name) => all.TryGetValue((sheet, name), out var s) ? s : null;

    public static void Clear() => all.Clear();
}
