using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// One typeface at several atlas sizes, with its advances for layout. Only the file's tables are
/// read up front (no texture); each atlas is rasterised the first time text of its size is drawn.
/// </summary>
internal sealed class FontFace : IGlyphMetrics, IDisposable
{
    /// <summary>Atlas pixel sizes; text picks the smallest at least as big as it shows.</summary>
    private static readonly int[] sizes = { 16, 24, 34, 48, 68, 96, 136 };

    /// <summary>What the Latin atlases hold: Latin-1, the French œ and the punctuation and symbols above U+2000.</summary>
    public static bool InLatin(int c) => c < 0x100 || c is 0x152 or 0x153 || c >= 0x2000;

    /// <summary>The Latin atlases' characters with Greek and Cyrillic.</summary>
    public static bool InCyrillic(int c) => InLatin(c) || c is >= 0x370 and < 0x460;

    /// <summary>A CJK cut holds about a thousand glyphs: its atlases stop where they would pass 2048 pixels a side.</summary>
    public const int CjkMaxAtlas = 68;

    private readonly Font?[] atlases;
    private readonly List<(int Key, OutlineAtlas Atlas)>?[] outlines;
    private readonly byte[]? file;
    private readonly string name;
    private readonly int[] codepoints;
    private readonly short[]? index;
    private readonly IGlyphMetrics metrics;
    private readonly int fallbackGlyph, largest;

    private FontFace(string name, byte[]? file, int[] codepoints, Font?[] atlases, IGlyphMetrics metrics, int largest, float glyphScale = 1f)
    {
        GlyphScale = glyphScale;
        this.name = name;
        this.file = file;
        this.codepoints = codepoints;
        this.atlases = atlases;
        outlines = new List<(int, OutlineAtlas)>?[atlases.Length];
        this.metrics = metrics;
        this.largest = largest;
        if (file is null) return;
        index = new short[0x10000];
        Array.Fill(index, (short)-1);
        for (int i = 0; i < codepoints.Length; i++) index[codepoints[i]] = (short)i;
        fallbackGlyph = Math.Max(0, (int)index['?']);
    }

    /// <summary>
    /// How much larger than the text's size this face draws, so that its letters stand as tall as the
    /// face it was matched to (a CJK face spends more of its line on ascender and descender).
    /// </summary>
    public float GlyphScale { get; }

    /// <summary>The line in ems, to match another face's letters to this one's.</summary>
    public float LinePerEm => metrics is FontMetrics m ? m.LinePerEm : 1f;

    /// <summary>
    /// The face of a font file, or null with the reason when it is missing or damaged; with
    /// <paramref name="matchLinePerEm"/>, drawn at the size whose letters match that face's.
    /// </summary>
    public static FontFace? FromFile(string path, int maxAtlas, out string? problem, float matchLinePerEm = 0f, Func<int, bool>? holds = null)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot read " + path + " (" + e.Message + ")";
            return null;
        }
        if (FontMetrics.Read(data, out string? damage) is not FontMetrics m)
        {
            problem = path + " is damaged (" + damage + ")";
            return null;
        }
        problem = null;
        int largest = Array.FindLastIndex(sizes, s => s <= maxAtlas);
        float scale = matchLinePerEm > 0f ? m.LinePerEm / matchLinePerEm : 1f;
        int[] atlas = holds is null ? m.Codepoints : Array.FindAll(m.Codepoints, c => holds(c));
        return new FontFace(path, data, atlas, new Font?[sizes.Length], m, Math.Max(0, largest), scale);
    }

    /// <summary>Raylib's own font, for a machine where the shipped files are gone.</summary>
    public static unsafe FontFace Fallback()
    {
        Font font = RL.GetFontDefault();
        return new FontFace("raylib", null, Array.Empty<int>(), new Font?[] { font }, new BuiltInMetrics(font), 0);
    }

    public float Advance(char c) => metrics.Advance(c) * GlyphScale;

    /// <summary>The glyph index of a character (a question mark when the font lacks it).</summary>
    public int Glyph(char c)
    {
        if (index is null) return (uint)(c - 32) < 95u ? c - 32 : '?' - 32;
        int i = index[c];
        return i >= 0 ? i : fallbackGlyph;
    }

    /// <summary>The atlas to draw text that shows <paramref name="pixelSize"/> pixels tall, rasterised on first use.</summary>
    public Font Pick(float pixelSize) => Atlas(Index(pixelSize));

    /// <summary>
    /// The outlined glyphs for text <paramref name="pixelSize"/> pixels tall with an outline of
    /// <paramref name="radius"/> pixels of <see cref="Pick"/>'s atlas. Radii are kept in quarter pixels,
    /// so text of nearby sizes shares one, and at most a quarter of the atlas's size: text under five
    /// pixels, where the outline would be wider than its letters, keeps that one.
    /// </summary>
    public OutlineAtlas Outline(float pixelSize, float radius)
    {
        int i = Index(pixelSize);
        int key = Math.Clamp((int)MathF.Round(radius * 4f), 1, Math.Max(4, Atlas(i).BaseSize));
        var list = outlines[i] ??= new List<(int, OutlineAtlas)>();
        for (int k = 0; k < list.Count; k++)
            if (list[k].Key == key) return list[k].Atlas;
        var atlas = new OutlineAtlas(Atlas(i), key / 4f);
        list.Add((key, atlas));
        return atlas;
    }

    private int Index(float pixelSize)
    {
        if (file is null) return 0;
        int i = 0;
        while (i < largest && sizes[i] < pixelSize * GlyphScale) i++;
        return i;
    }

    private Font Atlas(int i) => file is null ? atlases[0]!.Value : atlases[i] ??= Load(sizes[i]);

    private Font Load(int size)
    {
        Font font = RL.LoadFontFromMemory(Path.GetExtension(name), file!, size, codepoints, codepoints.Length);
        if (!RL.IsFontValid(font) || font.GlyphCount != codepoints.Length)
        {
            Log.Error("fonts: cannot rasterise " + name + " at " + size + " px; using raylib's built-in font");
            return RL.GetFontDefault();
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        for (int i = 0; i < outlines.Length; i++)
        {
            if (outlines[i] is { } list)
                foreach (var (_, atlas) in list) atlas.Dispose();
            outlines[i] = null;
        }
        if (file is null) return;
        var fallback = RL.GetFontDefault().Texture.Id;
        for (int i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is Font f && f.Texture.Id != fallback) RL.UnloadFont(f);
            atlases[i] = null;
        }
    }

    /// <summary>Raylib's built-in font: glyphs 32 to 126 in order, advances from its own table.</summary>
    private sealed unsafe class BuiltInMetrics : IGlyphMetrics
    {
        private readonly float[] advance;

        public BuiltInMetrics(Font font)
        {
            advance = new float[font.GlyphCount];
            for (int i = 0; i < font.GlyphCount; i++)
            {
                // Raylib spaces its own font one base pixel apart.
                float adv = font.Glyphs[i].AdvanceX != 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width + 1;
                advance[i] = adv / font.BaseSize;
            }
        }

        public float Advance(char c)
        {
            int i = c - 32;
            return (uint)i < (uint)advance.Length ? advance[i] : advance['?' - 32];
        }
    }
}
