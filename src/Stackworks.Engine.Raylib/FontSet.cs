using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The UI's fonts: DejaVu Sans and its bold cut from the system's font folders, each rasterised at a
/// few pixel sizes so text is drawn from an atlas near its size on screen. Without the files the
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
        FontFace? regular = Load("DejaVuSans.ttf"), bold = Load("DejaVuSans-Bold.ttf");
        if (regular is null && bold is null)
        {
            Log.Warning("fonts: DejaVu Sans not found; using raylib's built-in font");
            regular = bold = FontFace.Fallback();
        }
        Regular = regular ?? bold!;
        Bold = bold ?? regular!;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace Get(bool bold) => bold ? Bold : Regular;

    private static FontFace? Load(string file)
    {
        string? path = Find(file);
        return path is null ? null : FontFace.FromFile(path);
    }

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

/// <summary>One typeface at several atlas sizes, with its advances for layout.</summary>
internal sealed class FontFace : IGlyphMetrics, IDisposable
{
    /// <summary>Atlas pixel sizes; text picks the smallest at least as big as it shows.</summary>
    private static readonly int[] sizes = { 16, 24, 34, 48, 68, 96, 136 };

    private const int Lookup = 0x2800;
    private readonly Font[] atlases;
    private readonly short[] index = new short[Lookup];
    private readonly float[] advance;
    private readonly bool owned;
    private readonly int fallbackGlyph;

    private FontFace(Font[] atlases, bool owned)
    {
        this.atlases = atlases;
        this.owned = owned;
        Array.Fill(index, (short)-1);
        Font big = atlases[^1];
        advance = new float[big.GlyphCount];
        unsafe
        {
            for (int i = 0; i < big.GlyphCount; i++)
            {
                int cp = big.Glyphs[i].Value;
                if (cp >= 0 && cp < Lookup) index[cp] = (short)i;
                float adv = big.Glyphs[i].AdvanceX != 0 ? big.Glyphs[i].AdvanceX : big.Recs[i].Width;
                advance[i] = adv / big.BaseSize;
            }
        }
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

    public static FontFace? FromFile(string path)
    {
        int[] cps = Codepoints();
        var atlases = new Font[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            atlases[i] = RL.LoadFontEx(path, sizes[i], cps, cps.Length);
            if (!RL.IsFontValid(atlases[i]) || atlases[i].GlyphCount == 0)
            {
                for (int j = 0; j < i; j++) RL.UnloadFont(atlases[j]);
                Log.Warning("fonts: cannot load " + path);
                return null;
            }
            RL.GenTextureMipmaps(ref atlases[i].Texture);
            RL.SetTextureFilter(atlases[i].Texture, TextureFilter.Trilinear);
        }
        return new FontFace(atlases, true);
    }

    public static FontFace Fallback() => new(new[] { RL.GetFontDefault() }, false);

    public float Advance(char c) => advance[Glyph(c)];

    /// <summary>The glyph index of a character (a question mark when the font lacks it).</summary>
    public int Glyph(char c)
    {
        int i = c < Lookup ? index[c] : -1;
        return i >= 0 ? i : fallbackGlyph;
    }

    /// <summary>The atlas to draw text that shows <paramref name="pixelSize"/> pixels tall.</summary>
    public Font Pick(float pixelSize)
    {
        for (int i = 0; i < atlases.Length; i++)
            if (atlases[i].BaseSize >= pixelSize) return atlases[i];
        return atlases[^1];
    }

    public void Dispose()
    {
        if (!owned) return;
        foreach (var f in atlases) RL.UnloadFont(f);
    }
}
