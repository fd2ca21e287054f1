using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>A sprite's textures: the sprite itself and its blurred shadow, <see cref="Pad"/> pixels larger on every side.</summary>
internal sealed record SpriteArt(Texture2D Main, Texture2D Shadow, int Pad);

/// <summary>
/// Turns every sprite recipe into textures: our rasteriser paints the shape, the bold font adds the
/// glyph with a soft drop shadow, a blurred copy makes the image's shadow, and both are mipmapped so
/// they shrink smoothly.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly FontFace glyphFont;
    private readonly List<Texture2D> made = new();
    private readonly List<Sprite> painted = new();

    public SpriteTextures(FontFace glyphFont)
    {
        this.glyphFont = glyphFont;
        var disc = new Sprite { Name = "particle", Width = 32, Height = 32, Shape = SpriteShape.Circle };
        Particle = Upload(SpriteRasterizer.Rasterize(disc), 32, 32);
    }

    /// <summary>A white disc for particles.</summary>
    public Texture2D Particle { get; }

    /// <summary>Rasterises every registered sprite that has no texture yet.</summary>
    public void MakeAll()
    {
        foreach (var (_, sprite) in Sprites.All) Ensure(sprite);
    }

    /// <summary>The sprite's textures, made on first use for sprites registered after start-up.</summary>
    public SpriteArt Ensure(Sprite sprite)
    {
        if (sprite.Texture is SpriteArt art) return art;
        int w = Math.Max(1, sprite.Width), h = Math.Max(1, sprite.Height);
        byte[] px = SpriteRasterizer.Rasterize(sprite);
        var image = RL.GenImageColor(w, h, new Raylib_cs.Color(0, 0, 0, 0));
        unsafe
        {
            Marshal.Copy(px, 0, (nint)image.Data, px.Length);
            if (sprite.Glyph is { Length: > 0 } glyph)
            {
                DrawGlyph(ref image, sprite, glyph);
                Marshal.Copy((nint)image.Data, px, 0, px.Length);
            }
        }
        var main = Upload(image);
        int pad = SpriteRasterizer.ShadowPad(w, h);
        var shadow = Upload(SpriteRasterizer.Shadow(px, w, h, pad), w + 2 * pad, h + 2 * pad);
        art = new SpriteArt(main, shadow, pad);
        sprite.Texture = art;
        painted.Add(sprite);
        return art;
    }

    private Texture2D Upload(byte[] px, int w, int h)
    {
        var image = RL.GenImageColor(w, h, new Raylib_cs.Color(0, 0, 0, 0));
        unsafe { Marshal.Copy(px, 0, (nint)image.Data, px.Length); }
        return Upload(image);
    }

    /// <summary>Makes a smooth-shrinking texture of the image and frees the image.</summary>
    private Texture2D Upload(Raylib_cs.Image image)
    {
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        made.Add(tex);
        return tex;
    }

    private void DrawGlyph(ref Raylib_cs.Image image, Sprite s, string glyph)
    {
        float w = image.Width, h = image.Height;
        float size = MathF.Round(MathF.Min(w, h) * 0.58f);
        Font font = glyphFont.Pick(size);
        Vector2 m = RL.MeasureTextEx(font, glyph, size, 0f);
        if (m.X > w * 0.74f)
        {
            size = MathF.Max(1f, MathF.Floor(size * w * 0.74f / m.X));
            m = RL.MeasureTextEx(font, glyph, size, 0f);
        }
        var pos = new Vector2((w - m.X) * 0.5f, (h - m.Y) * 0.5f);
        float drop = MathF.Max(1f, size * 0.05f);
        var shadow = RenderPass.ToRaylib(new Color(0f, 0f, 0f, 0.28f * s.GlyphColor.A));
        RL.ImageDrawTextEx(ref image, font, glyph, pos + new Vector2(0f, drop), (int)size, 0f, shadow);
        RL.ImageDrawTextEx(ref image, font, glyph, pos, (int)size, 0f, RenderPass.ToRaylib(s.GlyphColor));
    }

    public void Dispose()
    {
        foreach (var t in made) RL.UnloadTexture(t);
        foreach (var s in painted) s.Texture = null;
        made.Clear();
        painted.Clear();
    }
}
