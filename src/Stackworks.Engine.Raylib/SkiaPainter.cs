using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Paints with the Skia library, on any thread: an SVG icon over the recipe's pixels, an overlay
/// text, a sprite's glyph. Null when the platform has no native Skia library; sprites then keep
/// their plain recipe and the backend adds glyphs with its own font.
/// </summary>
internal sealed class SkiaPainter
{
    // A number, not a Skia colour: a field of Skia's types would load Skia's assembly with this
    // class, on every start, even a warm one that paints nothing.
    private const uint OutlineColour = 0xEB402614;
    private readonly SKTypeface typeface;
    private readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = new();

    private SkiaPainter(SKTypeface typeface) => this.typeface = typeface;

    /// <summary>A painter with the bold face at <paramref name="fontPath"/> (Skia's default face without one).</summary>
    public static SkiaPainter? TryCreate(string? fontPath)
    {
        try
        {
            using (new SKBitmap(1, 1)) { }
            var face = (fontPath is null ? null : SKTypeface.FromFile(fontPath)) ?? SKTypeface.Default;
            return new SkiaPainter(face);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Error("icons: the native Skia library cannot be loaded (" + e.GetBaseException().Message + "); icons are drawn as plain circles");
            return null;
        }
    }

    /// <summary>
    /// Lets go of the parsed icons and of what Skia keeps for later drawing (glyphs, decoded images):
    /// the sheet is done. A sprite baked later parses its icon again.
    /// </summary>
    public void Release()
    {
        foreach (var p in pictures.Values)
            if (p.IsValueCreated) p.Value?.Dispose();
        pictures.Clear();
        SKGraphics.PurgeAllCaches();
    }

    /// <summary>
    /// Whether the icon can be drawn: its SVG is parsed once however many sprites draw it (parsing is
    /// most of an icon's cost); an unreadable one is reported once.
    /// </summary>
    public bool CanDraw(string path, string spriteName) => Picture(path, spriteName) is not null;

    private SKPicture? Picture(string path, string spriteName) =>
        pictures.GetOrAdd(path, p => new Lazy<SKPicture?>(() => LoadIcon(p, spriteName))).Value;

    /// <summary>The icon's parsed drawing, or null (with one error line naming it) when it cannot be read.</summary>
    public static SKPicture? LoadIcon(string path, string spriteName)
    {
        try
        {
            if (!File.Exists(path)) Log.Error("icons: " + path + " for sprite " + spriteName + " is missing; drawing a plain circle");
            else
            {
                // The game reads the plain SVG its icons are drawn in; a file that needs more is reported.
                if (PlainSvg.TryRead(File.ReadAllText(path)) is SKPicture plain && !plain.CullRect.IsEmpty) return plain;
                Log.Error("icons: " + path + " for sprite " + spriteName + " cannot be parsed as the plain SVG the game reads (it is broken, or uses gradients, strokes, styles, colour names or text); drawing a plain circle");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("icons: " + path + " for sprite " + spriteName + " cannot be parsed (" + e.Message + "); drawing a plain circle");
        }
        return null;
    }

    /// <summary>
    /// Draws over premultiplied RGBA <paramref name="under"/> (or a clear canvas when null) and returns
    /// the result with straight alpha, in that same array: the icon at <paramref name="iconPath"/> fitted
    /// into <paramref name="iconBox"/>, then the overlay, or the glyph when there is no icon.
    /// </summary>
    public unsafe byte[] Paint(Sprite s, int w, int h, byte[]? under, RectangleF shapeBox, string? iconPath, RectangleF iconBox)
    {
        var icon = iconPath is null ? null : Picture(iconPath, s.Name);
        // Skia draws straight into the returned pixels: no bitmap of its own to copy them out of.
        byte[] px = under ?? new byte[w * h * 4];
        // Fresh pages are written before Skia reads them: read first, each would be mapped twice
        // (the shared zero page, then its own), measured as a third of the painting.
        if (under is null) px.AsSpan().Clear();
        fixed (byte* p = px)
        {
            using var bitmap = new SKBitmap();
            bitmap.InstallPixels(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)p, w * 4);
            using var canvas = new SKCanvas(bitmap);
            if (icon is not null)
            {
                DrawIcon(canvas, icon, iconBox, s.IconTint);
                if (s.Overlay is { Length: > 0 } overlay) DrawOverlay(canvas, overlay, shapeBox);
            }
            else if (s.Glyph is { Length: > 0 } glyph) DrawGlyph(canvas, glyph, shapeBox, s.GlyphColor);
        }
        Unpremultiply(px);
        return px;
    }

    /// <summary>Straight alpha in place; only the partly covered pixels (the edges) need a division.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unpremultiply(byte[] px)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a is 0 or 255) continue;
            px[i] = Straight(px[i], a);
            px[i + 1] = Straight(px[i + 1], a);
            px[i + 2] = Straight(px[i + 2], a);
        }
    }

    private static byte Straight(int c, int a) => (byte)Math.Min(255, (c * 255 + a / 2) / a);

    private static void DrawIcon(SKCanvas canvas, SKPicture icon, RectangleF box, Color tint)
    {
        SKRect src = icon.CullRect;
        float scale = Math.Min(box.Width / src.Width, box.Height / src.Height);
        canvas.Save();
        canvas.Translate(box.X + (box.Width - src.Width * scale) * 0.5f, box.Y + (box.Height - src.Height * scale) * 0.5f);
        canvas.Scale(scale);
        canvas.Translate(-src.Left, -src.Top);
        if (tint == Color.White) canvas.DrawPicture(icon);
        else
        {
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(ToSk(tint), SKBlendMode.Modulate) };
            canvas.DrawPicture(icon, paint);
        }
        canvas.Restore();
    }

    /// <summary>Chunky white text with a dark outline across the lower middle of the shape.</summary>
    private void DrawOverlay(SKCanvas canvas, string text, RectangleF box)
    {
        using var font = Fitted(text, box.Height * 0.40f, box.Width * 0.92f);
        float stroke = font.Size * 0.2f;
        using var edge = new SKPaint { Color = new SKColor(OutlineColour), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var at = Centred(font, text, box.X + box.Width * 0.5f, box.Y + box.Height * 0.64f);
        canvas.DrawText(text, at.X, at.Y, SKTextAlign.Left, font, edge);
        canvas.DrawText(text, at.X, at.Y, SKTextAlign.Left, font, fill);
    }

    /// <summary>The glyph of a plain sprite, centred with a soft drop shadow.</summary>
    private void DrawGlyph(SKCanvas canvas, string text, RectangleF box, Color colour)
    {
        using var font = Fitted(text, MathF.Round(Math.Min(box.Width, box.Height) * 0.58f), box.Width * 0.74f);
        var at = Centred(font, text, box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        float drop = Math.Max(1f, font.Size * 0.05f);
        using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, (byte)(71 * colour.A)), IsAntialias = true };
        using var fill = new SKPaint { Color = ToSk(colour), IsAntialias = true };
        canvas.DrawText(text, at.X, at.Y + drop, SKTextAlign.Left, font, shadow);
        canvas.DrawText(text, at.X, at.Y, SKTextAlign.Left, font, fill);
    }

    /// <summary>The font at <paramref name="size"/>, shrunk until the text fits <paramref name="maxWidth"/>.</summary>
    private SKFont Fitted(string text, float size, float maxWidth)
    {
        var font = new SKFont(typeface, Math.Max(1f, size)) { Edging = SKFontEdging.Antialias, Subpixel = true };
        float width = font.MeasureText(text);
        if (width > maxWidth) font.Size = Math.Max(1f, font.Size * maxWidth / width);
        return font;
    }

    /// <summary>The baseline start that centres the text's inked box on (cx, cy).</summary>
    private static SKPoint Centred(SKFont font, string text, float cx, float cy)
    {
        font.MeasureText(text, out SKRect ink);
        return new SKPoint(cx - ink.MidX, cy - ink.MidY);
    }

    private static SKColor ToSk(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
