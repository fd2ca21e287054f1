using System.Buffers.Binary;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The character map and advance widths of a TrueType or OpenType file, read in managed code so
/// the headless host measures text exactly as the window lays it out.
/// </summary>
public sealed class FontMetrics : IGlyphMetrics
{
    private readonly float[] advance = new float[0x10000];
    private readonly bool[] mapped = new bool[0x10000];
    private readonly float fallback;

    private FontMetrics(int[] codepoints, float[] advances, float linePerEm)
    {
        LinePerEm = linePerEm;
        Codepoints = codepoints;
        for (int i = 0; i < codepoints.Length; i++)
        {
            advance[codepoints[i]] = advances[i];
            mapped[codepoints[i]] = true;
        }
        fallback = mapped['?'] ? advance['?'] : 0.5f;
    }

    /// <summary>The line (ascender to descender) in ems: how much smaller than its size a face draws its letters.</summary>
    public float LinePerEm { get; }

    /// <summary>Every character of the Basic Multilingual Plane the font maps, ascending.</summary>
    public int[] Codepoints { get; }

    public bool Has(char c) => mapped[c];

    /// <summary>The advance at size 1 (a line of ascender to descender); a character the font lacks measures as its question mark, as it is drawn.</summary>
    public float Advance(char c) => mapped[c] ? advance[c] : fallback;

    /// <summary>The metrics of a font file's bytes, or null (with the reason) when they are not a usable font.</summary>
    public static FontMetrics? Read(ReadOnlySpan<byte> data, out string? problem)
    {
        problem = null;
        try
        {
            var m = Parse(data);
            if (m.Codepoints.Length == 0) problem = "no characters mapped";
            return problem is null ? m : null;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            problem = e is InvalidDataException ? e.Message : "truncated tables";
            return null;
        }
    }

    private static FontMetrics Parse(ReadOnlySpan<byte> d)
    {
        int head = Table(d, "head"), hhea = Table(d, "hhea"), hmtx = Table(d, "hmtx"), cmap = Table(d, "cmap");
        // Sizes are line heights, as the rasteriser takes them: ascender to descender is one unit.
        float height = (short)U16(d, hhea + 4) - (short)U16(d, hhea + 6);
        if (U16(d, head + 18) == 0 || height <= 0) throw new InvalidDataException("no font height");
        int metrics = U16(d, hhea + 34);
        if (metrics == 0) throw new InvalidDataException("no horizontal metrics");
        var glyphOf = new Dictionary<int, int>();
        ReadCmap(d, cmap, glyphOf);
        var cps = glyphOf.Keys.Where(c => c is >= 32 and < 0x10000).Order().ToArray();
        var adv = new float[cps.Length];
        for (int i = 0; i < cps.Length; i++)
        {
            int g = Math.Min(glyphOf[cps[i]], metrics - 1);
            adv[i] = U16(d, hmtx + g * 4) / height;
        }
        return new FontMetrics(cps, adv, height / U16(d, head + 18));
    }

    /// <summary>Reads the Unicode subtable: format 12 (full range) when present, else format 4.</summary>
    private static void ReadCmap(ReadOnlySpan<byte> d, int cmap, Dictionary<int, int> glyphOf)
    {
        int count = U16(d, cmap + 2), best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8, platform = U16(d, rec), encoding = U16(d, rec + 2);
            int sub = cmap + (int)U32(d, rec + 4), format = U16(d, sub);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12))) { best = sub; bestFormat = format; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map");
        if (bestFormat == 12)
        {
            long groups = U32(d, best + 12);
            for (int i = 0; i < groups; i++)
            {
                int g = best + 16 + i * 12;
                long start = U32(d, g), end = Math.Min(U32(d, g + 4), 0xFFFF), glyph = U32(d, g + 8);
                for (long c = start; c <= end; c++) glyphOf[(int)c] = (int)(glyph + c - start);
            }
            return;
        }
        int segs = U16(d, best + 6) / 2;
        int ends = best + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            int delta = (short)U16(d, deltas + s * 2), rangeAt = ranges + s * 2, range = U16(d, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = range == 0 ? c + delta : U16(d, rangeAt + range + (c - start) * 2);
                if (range != 0 && glyph != 0) glyph += delta;
                glyph &= 0xFFFF;
                if (glyph != 0) glyphOf[c] = glyph;
            }
        }
    }

    private static int Table(ReadOnlySpan<byte> d, string tag)
    {
        int count = U16(d, 4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            if (d[rec] == tag[0] && d[rec + 1] == tag[1] && d[rec + 2] == tag[2] && d[rec + 3] == tag[3]) return (int)U32(d, rec + 8);
        }
        throw new InvalidDataException("no " + tag + " table");
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static long U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
