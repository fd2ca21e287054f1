namespace Stackworks.Engine.Raylib;

/// <summary>
/// Rasterises a glyph's outline once: the glyph's coverage spread by a radius, the same union as
/// eight copies of the glyph moved that far around it (so it looks as the eight copies did), in a
/// cell larger than the glyph by a margin on every side.
/// </summary>
internal static class OutlineBake
{
    private static readonly (float X, float Y)[] directions = Directions();

    /// <summary>The margin, in atlas pixels, that an outline of <paramref name="radius"/> needs around a glyph.</summary>
    public static int Margin(float radius) => (int)MathF.Ceiling(radius) + 1;

    /// <summary>
    /// Writes the outline's coverage of the <paramref name="width"/> × <paramref name="height"/> coverage
    /// <paramref name="glyph"/> into <paramref name="cell"/>, which is <see cref="Margin"/> larger on each side.
    /// </summary>
    public static void Bake(ReadOnlySpan<byte> glyph, int width, int height, float radius, Span<byte> cell)
    {
        int margin = Margin(radius), cw = width + 2 * margin, ch = height + 2 * margin;
        for (int cy = 0; cy < ch; cy++)
            for (int cx = 0; cx < cw; cx++)
            {
                // Pixel centres sit at +0.5; the glyph's own pixel j covers [j, j + 1).
                float px = cx + 0.5f - margin, py = cy + 0.5f - margin, clear = 1f;
                for (int k = 0; k < directions.Length; k++)
                    clear *= 1f - Sample(glyph, width, height, px - directions[k].X * radius, py - directions[k].Y * radius);
                cell[cy * cw + cx] = (byte)MathF.Round((1f - clear) * 255f);
            }
    }

    /// <summary>Bilinear coverage (0 to 1) at a point, nothing outside the glyph.</summary>
    private static float Sample(ReadOnlySpan<byte> glyph, int width, int height, float x, float y)
    {
        float u = x - 0.5f, v = y - 0.5f;
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        float top = Lerp(At(glyph, width, height, x0, y0), At(glyph, width, height, x0 + 1, y0), fx);
        float bottom = Lerp(At(glyph, width, height, x0, y0 + 1), At(glyph, width, height, x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy) / 255f;
    }

    private static float At(ReadOnlySpan<byte> glyph, int width, int height, int x, int y) =>
        (uint)x < (uint)width && (uint)y < (uint)height ? glyph[y * width + x] : 0f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static (float, float)[] Directions()
    {
        var d = new (float, float)[8];
        for (int k = 0; k < 8; k++) d[k] = (MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f));
        return d;
    }
}
