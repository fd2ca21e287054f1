/*
 * Holds a colour as four floats, with blending and HTML parsing built on it. Text without a
 * leading # goes to a name table that ignores case; the rest is read as one hex number, and its
 * digit count decides how the channels are cut from it. Construction does not clamp, so callers
 * keep channels in range.
 */
using System.Globalization;

namespace Stackworks.Engine;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Parses HTML colour notation: #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a basic colour name.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = Clear;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#') return Named.TryGetValue(text, out color);
        var hex = text.AsSpan(1);
        // Fails on a bare #, on a non-hex character and on a value too large for 32 bits.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        switch (hex.Length)
        {
            // For #F80 the shifts bring F, 8 and 0 to the lowest digit, giving 1, 136/255 and 0,
            // with alpha left at 1.
            case 3: color = new(Nib(v >> 8), Nib(v >> 4), Nib(v)); return true;
            case 4: color = new(Nib(v >> 12), Nib(v >> 8), Nib(v >> 4), Nib(v)); return true;
            case 6: color = new(Byte(v >> 16), Byte(v >> 8), Byte(v)); return true;
            case 8: color = new(Byte(v >> 24), Byte(v >> 16), Byte(v >> 8), Byte(v)); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Multiplying by 17 repeats the digit, so 0x8 becomes 0x88 (136) and 0xF becomes 255.
    /// </summary>
    private static float Nib(uint v) => (v & 0xF) * 17 / 255f;

    private static float Byte(uint v) => (v & 0xFF) / 255f;

    /// <summary>
    /// Static fields initialise in textual order, so this table must stay below White and Black,
    /// whose values it copies.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1, 0, 0), ["green"] = new(0, 1, 0), ["blue"] = new(0, 0, 1), ["white"] = White,
        ["black"] = Black, ["yellow"] = new(1, 0.92f, 0.016f), ["cyan"] = new(0, 1, 1),
        ["magenta"] = new(1, 0, 1), ["grey"] = new(0.5f, 0.5f, 0.5f), ["gray"] = new(0.5f, 0.5f, 0.5f),
    };
}
