using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The UI's fonts: DejaVu Sans and its bold cut from the system's font folders, each rasterised, when
/// first needed, at the atlas size nearest above the text's size on screen. Without the files the
/// text falls back to raylib's own font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly string[] folders =
    {
        "/usr/share/fonts", "/usr/local/share/fonts", "/usr/X11R6/lib/X11/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        "/Library/Fonts", "/System/Library/Fonts", @"C:\Windows\Fonts",
    };

    public FontSet()
    {
        BoldPath = Find("DejaVuSans-Bold.ttf");
        FontFace? regular = Load(Find("DejaVuSans.ttf")), bold = Load(BoldPath);
        if (regular is null && bold is null)
        {
            Log.Warning("fonts: DejaVu Sans not found; using raylib's built-in font");
            regular = bold = FontFace.Fallback();
        }
        Regular = regular ?? bold!;
        Bold = bold ?? regular!;
    }

    /// <summary>The bold face's file, if found (the sprite glyphs use it too).</summary>
    public string? BoldPath { get; }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace Get(bool bold) => bold ? Bold : Regular;

    private static FontFace? Load(string? path) => path is null ? null : FontFace.FromFile(path);

    /// <summary>The first file of this name under the usual font folders.</summary>
    public static string? Find(string file)
    {
        foreach (string dir in folders)
        {
            if (!Directory.Exists(dir)) continue;
            try
            {
                foreach (string f in Directory.EnumerateFiles(dir, file, SearchOption.AllDirectories)) return f;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    public void Dispose()
    {
        Regular.Dispose();
        if (Bold != Regular) Bold.Dispose();
    }
}

/// <summary>
/// One typeface at several atlas sizes, with its advances for layout. Only the glyph metrics are
/// read up front (no texture); each atlas is rasterised the first time text of its size is drawn.
/// </summary>
internal sealed class FontFace : IGlyphMetrics, IDisposable
{
    /// <summary>Atlas pixel sizes; text picks the smallest at least as big as it shows.</summary>
    private static readonly int[] sizes = { 16, 24, 34, 48, 68, 96, 136 };

    private const int Lookup = 0x2800;
    private readonly Font?[] atlases;
    private readonly byte[]? file;
    private readonly string name;
    private readonly int[] codepoints;
    private readonly short[] index = new short[Lookup];
    private readonly float[] advance;
    private readonly int fallbackGlyph;

    private FontFace(string name, byte[]? file, int[] codepoints, Font?[] atlases, int[] values, float[] advance)
    {
        this.name = name;
        this.file = file;
        this.codepoints = codepoints;
        this.atlases = atlases;
        this.advance = advance;
        Array.Fill(index, (short)-1);
        for (int i = 0; i < values.Length; i++)
            if (values[i] >= 0 && values[i] < Lookup) index[values[i]] = (short)i;
        fallbackGlyph = Math.Max(0, (int)index['?']);
    }

    /// <summary>The characters the game can show: Latin-1 and a few symbols.</summary>
    private static int[] Codepoints()
    {
        var cps = new List<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        for (int c = 160; c < 256; c++) cps.Add(c);
        foreach (char c in "€•…×÷−–—‘’“”→←↑↓★☆✓✔✕♪♥⚙") cps.Add(c);
        return cps.ToArray();
    }

    /// <summary>The face of a font file, its advances read at the largest size; null when it cannot be read.</summary>
    public static unsafe FontFace? FromFile(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("fonts: cannot read " + path + ": " + e.Message);
            return null;
        }
        int[] cps = Codepoints();
        int big = sizes[^1];
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = RL.LoadFontData(d, data.Length, big, c, cps.Length, FontType.Default);
        if (glyphs is null)
        {
            Log.Warning("fonts: cannot load " + path);
            return null;
        }
        var values = new int[cps.Length];
        var advance = new float[cps.Length];
        for (int i = 0; i < cps.Length; i++)
        {
            values[i] = glyphs[i].Value;
            float adv = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
            advance[i] = adv / big;
        }
        RL.UnloadFontData(glyphs, cps.Length);
        return new FontFace(path, data, cps, new Font?[sizes.Length], values, advance);
    }

    public static unsafe FontFace Fallback()
    {
        Font font = RL.GetFontDefault();
        var values = new int[font.GlyphCount];
        var advance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            values[i] = font.Glyphs[i].Value;
            float adv = font.Glyphs[i].AdvanceX != 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width;
            advance[i] = adv / font.BaseSize;
        }
        return new FontFace("raylib", null, Array.Empty<int>(), new Font?[] { font }, values, advance);
    }

    public float Advance(char c) => advance[Glyph(c)];

    /// <summary>The glyph index of a character (a question mark when the font lacks it).</summary>
    public int Glyph(char c)
    {
        int i = c < Lookup ? index[c] : -1;
        return i >= 0 ? i : fallbackGlyph;
    }

    /// <summary>The atlas to draw text that shows <paramref name="pixelSize"/> pixels tall, rasterised on first use.</summary>
    public Font Pick(float pixelSize)
    {
        if (file is null) return atlases[0]!.Value;
        int i = 0;
        while (i < sizes.Length - 1 && sizes[i] < pixelSize) i++;
        return atlases[i] ??= Load(sizes[i]);
    }

    private Font Load(int size)
    {
        Font font = RL.LoadFontFromMemory(".ttf", file!, size, codepoints, codepoints.Length);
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
        if (file is null) return;
        var fallback = RL.GetFontDefault().Texture.Id;
        for (int i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is Font f && f.Texture.Id != fallback) RL.UnloadFont(f);
            atlases[i] = null;
        }
    }
}
