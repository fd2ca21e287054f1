using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The outlined glyphs of one font atlas at one outline radius: per glyph an outline cell (its
/// coverage spread by the radius) beside a copy of the glyph, both in one texture, so an outlined
/// line draws as one batch of two quads a glyph. A glyph is baked the first time it is drawn
/// outlined; the texture grows as glyphs come and starts over when even the largest is full.
/// </summary>
internal sealed unsafe class OutlineAtlas : IDisposable
{
    private const int MaxSide = 4096;

    private readonly Font font;
    private readonly int[] slot;
    private readonly List<int> baked = new();
    private readonly List<(int X, int Y)> origins = new();
    // Scratch for baking, shared by every atlas (text is drawn on one thread) and kept at the largest glyph's size.
    private static byte[] glyph = Array.Empty<byte>(), cell = Array.Empty<byte>(), pixels = Array.Empty<byte>(), upload = Array.Empty<byte>();
    private Texture2D texture;
    private int penX, rowY, rowHeight;

    public OutlineAtlas(Font font, float radius)
    {
        this.font = font;
        Radius = radius;
        Margin = OutlineBake.Margin(radius);
        Pad = Math.Max(font.GlyphPadding, 1);
        slot = new int[font.GlyphCount];
        Array.Fill(slot, -1);
        // Room for about six glyphs a row, two rows to start: most outlined text uses few letters a size.
        int pair = 2 * (font.BaseSize + 2 * (Pad + Margin));
        int width = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)(pair * 6)), 128, MaxSide / 2);
        texture = Blank(width, (int)BitOperations.RoundUpToPowerOf2((uint)pair));
        LogSize();
    }

    /// <summary>The outline radius in the font atlas's pixels.</summary>
    public float Radius { get; }

    /// <summary>Empty pixels kept around each glyph copy (at least one, so bilinear sampling stays in its cell).</summary>
    public int Pad { get; }

    /// <summary>How far the outline cell reaches past the glyph copy's padded box on each side.</summary>
    public int Margin { get; }

    public uint TextureId => texture.Id;

    public int Width => texture.Width;

    public int Height => texture.Height;

    /// <summary>
    /// Where glyph <paramref name="g"/>'s outline cell starts (its copy follows at x plus the outline
    /// cell's width), baking it first when needed.
    /// </summary>
    public (int X, int Y) Cell(int g)
    {
        if (slot[g] < 0) Add(g);
        return origins[slot[g]];
    }

    private void Add(int g)
    {
        var rec = font.Recs[g];
        int w = (int)rec.Width + 2 * (Pad + Margin), h = (int)rec.Height + 2 * (Pad + Margin), pair = w + (int)rec.Width + 2 * Pad;
        if (penX + pair > texture.Width)
        {
            rowY += rowHeight;
            penX = rowHeight = 0;
        }
        if (rowY + h > texture.Height)
        {
            // What the batch holds still points at the old cells.
            RenderPass.Flush();
            if (texture.Height < MaxSide) Grow();
            else Restart();
        }
        slot[g] = origins.Count;
        origins.Add((penX, rowY));
        baked.Add(g);
        Upload(g, penX, rowY);
        penX += pair;
        rowHeight = Math.Max(rowHeight, h);
    }

    /// <summary>A texture twice as tall, with every glyph baked so far baked again into it.</summary>
    private void Grow()
    {
        RL.UnloadTexture(texture);
        texture = Blank(texture.Width, texture.Height * 2);
        LogSize();
        for (int i = 0; i < baked.Count; i++) Upload(baked[i], origins[i].X, origins[i].Y);
    }

    private void LogSize() =>
        Log.Debug("fonts: outline atlas for " + font.BaseSize + " px, radius " + Radius + ": " + texture.Width + "x" + texture.Height);

    private void Restart()
    {
        Log.Warning("fonts: the outline atlas at " + font.BaseSize + " px is full; baking its glyphs again as they are drawn");
        foreach (int g in baked) slot[g] = -1;
        baked.Clear();
        origins.Clear();
        penX = rowY = rowHeight = 0;
    }

    /// <summary>Bakes the glyph's outline and copy and writes them into the texture at (x, y).</summary>
    private void Upload(int g, int x, int y)
    {
        var rec = font.Recs[g];
        int gw = (int)rec.Width, gh = (int)rec.Height, padded = Pad + Margin;
        int ow = gw + 2 * padded, oh = gh + 2 * padded, pair = ow + gw + 2 * Pad;
        if (ow * oh == 0) return;
        Coverage(g, gw, gh);
        if (cell.Length < ow * oh) cell = new byte[ow * oh];
        var grown = new Span<byte>(cell, 0, ow * oh);
        grown.Clear();
        // The outline is baked round the padded box, so its margin starts past the glyph's padding.
        int pw = gw + 2 * Pad, ph = gh + 2 * Pad;
        if (pixels.Length < pw * ph) pixels = new byte[pw * ph];
        var paddedGlyph = new Span<byte>(pixels, 0, pw * ph);
        paddedGlyph.Clear();
        for (int row = 0; row < gh; row++) glyph.AsSpan(row * gw, gw).CopyTo(paddedGlyph.Slice((row + Pad) * pw + Pad));
        OutlineBake.Bake(paddedGlyph, pw, ph, Radius, grown);
        if (upload.Length < pair * oh * 2) upload = new byte[pair * oh * 2];
        Array.Clear(upload, 0, pair * oh * 2);
        for (int row = 0; row < oh; row++)
        {
            for (int col = 0; col < ow; col++) Put(upload, (row * pair + col) * 2, grown[row * ow + col]);
            int gr = row - Margin;
            if ((uint)gr < (uint)ph)
                for (int col = 0; col < pw; col++) Put(upload, (row * pair + ow + col) * 2, paddedGlyph[gr * pw + col]);
        }
        fixed (byte* p = upload) RL.UpdateTextureRec(texture, new Rectangle(x, y, pair, oh), p);
    }

    private static void Put(byte[] gray, int at, byte alpha)
    {
        gray[at] = 255;
        gray[at + 1] = alpha;
    }

    /// <summary>The glyph's coverage, one byte a pixel, from the image raylib keeps of it.</summary>
    private void Coverage(int g, int w, int h)
    {
        if (glyph.Length < w * h) glyph = new byte[w * h];
        Raylib_cs.Image image = font.Glyphs[g].Image;
        bool converted = image.Format != PixelFormat.UncompressedGrayAlpha;
        if (converted)
        {
            image = RL.ImageCopy(image);
            RL.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        }
        var data = (byte*)image.Data;
        int iw = Math.Min(w, image.Width), ih = Math.Min(h, image.Height);
        Array.Clear(glyph, 0, w * h);
        for (int row = 0; row < ih; row++)
            for (int col = 0; col < iw; col++)
                glyph[row * w + col] = data[(row * image.Width + col) * 2 + 1];
        if (converted) RL.UnloadImage(image);
    }

    private static Texture2D Blank(int width, int height)
    {
        // Zeroed native memory, handed back at once: a managed buffer this size would stay resident.
        void* zero = NativeMemory.AllocZeroed((nuint)(width * height * 2));
        var image = new Raylib_cs.Image { Data = zero, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Texture2D t = RL.LoadTextureFromImage(image);
        NativeMemory.Free(zero);
        RL.SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }

    public void Dispose()
    {
        if (texture.Id != 0) RL.UnloadTexture(texture);
        texture = default;
    }
}
