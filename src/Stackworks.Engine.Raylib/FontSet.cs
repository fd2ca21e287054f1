namespace Stackworks.Engine.Raylib;

/// <summary>
/// The UI's fonts, shipped under assets/fonts (never read from the system, so text looks the same
/// on every machine): DejaVu Sans and its bold cut for Latin, Greek and Cyrillic, and a Noto Sans
/// CJK cut per Chinese, Japanese and Korean, opened the first time that language is shown. The
/// Latin atlases hold Latin-1 and the symbols only; Greek and Cyrillic join them in a second face
/// read from the same file when a Cyrillic language is shown. A file that is missing or damaged
/// falls back to the Latin face, or to raylib's built-in font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf", BoldFile = "DejaVuSans-Bold.ttf";

    private readonly string folder;
    private readonly FontFace?[] cjk = new FontFace?[6], cyrillic = new FontFace?[2];
    private readonly bool[] cjkTried = new bool[6];

    public FontSet(string? folder = null)
    {
        this.folder = folder ?? DefaultFolder;
        FontFace? regular = Open(RegularFile, out string? regularProblem, FontFace.InLatin),
            bold = Open(BoldFile, out string? boldProblem, FontFace.InLatin);
        if (regular is null || bold is null)
        {
            string what = string.Join("; ", new[] { regularProblem, boldProblem }.Where(p => p is not null));
            Log.Error("fonts: " + what + (regular is null && bold is null ? "; using raylib's built-in font" : "; using the other cut"));
        }
        if (regular is null && bold is null) regular = bold = FontFace.Fallback();
        Regular = regular ?? bold!;
        Bold = bold ?? regular!;
        if (bold is not null && boldProblem is null) BoldPath = Path.Combine(this.folder, BoldFile);
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The path of a shipped font file, when it is there.</summary>
    public static string? Shipped(string file)
    {
        string path = Path.Combine(DefaultFolder, file);
        return File.Exists(path) ? path : null;
    }

    /// <summary>The bold face's file, when it loaded (the sprite glyphs use it too).</summary>
    public string? BoldPath { get; }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    /// <summary>The face that draws text of the current script.</summary>
    public FontFace Get(bool bold) => UiText.Script switch
    {
        TextScript.Latin => Latin(bold),
        TextScript.Cyrillic => Cyrillic(bold),
        _ => Cjk(UiText.Script, bold) ?? Latin(bold),
    };

    private FontFace Latin(bool bold) => bold ? Bold : Regular;

    private FontFace Cyrillic(bool bold)
    {
        int i = bold ? 1 : 0;
        return cyrillic[i] ??= Open(bold ? BoldFile : RegularFile, out _, FontFace.InCyrillic) ?? Latin(bold);
    }

    private FontFace? Cjk(TextScript script, bool bold)
    {
        int i = (script - TextScript.SimplifiedChinese) * 2 + (bold ? 1 : 0);
        if (cjkTried[i]) return cjk[i];
        cjkTried[i] = true;
        string file = CjkFile(script, bold);
        cjk[i] = FontFace.FromFile(Path.Combine(folder, file), FontFace.CjkMaxAtlas, out string? problem, Latin(bold).LinePerEm);
        if (problem is not null) Log.Error("fonts: " + problem + "; using " + RegularFile);
        return cjk[i];
    }

    public static string CjkFile(TextScript script, bool bold) => "NotoSansCJK" + script switch
    {
        TextScript.SimplifiedChinese => "SC",
        TextScript.Japanese => "JP",
        _ => "KR",
    } + (bold ? "-Bold" : "-Regular") + ".otf";

    private FontFace? Open(string file, out string? problem, Func<int, bool> holds) =>
        FontFace.FromFile(Path.Combine(folder, file), int.MaxValue, out problem, holds: holds);

    public void Dispose()
    {
        Regular.Dispose();
        if (Bold != Regular) Bold.Dispose();
        foreach (var f in cjk) f?.Dispose();
        foreach (var f in cyrillic)
            if (f != Regular && f != Bold) f?.Dispose();
    }
}
