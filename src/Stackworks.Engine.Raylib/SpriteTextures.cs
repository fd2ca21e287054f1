using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Turns every sprite recipe into a texture: our rasteriser paints the shape, the bold font adds
/// the glyph with a soft drop shadow, and the result is mipmapped so it shrinks smoothly.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly FontFace glyphFont;
    private readonly List<Texture2D> made = new();
    private readonly List<Sprite> painted = new();

    public SpriteTextures(FontFace glyphFont)
    {
        this.glyphFont = glyphFont;
        // Small enough to carry no drop shadow.
        Particle = Upload(SpriteRasterizer.Rasterize(new Sprite { Name = "particle", Width = 20, Height = 20, Shape = SpriteShape.Circle }, out _), 20, 20);
    }

    /// <summary>A white disc for particles.</summary>
    public Texture2D Particle { get; }

    /// <summary>Rasterises every registered sprite that has no texture yet.</summary>
    public void MakeAll()
    {
        foreach (var (_, sprite) in Sprites.All) Ensure(sprite);
    }

    /// <summary>The sprite's texture, made on first use for sprites registered after start-up.</summary>
    public Texture2D Ensure(Sprite sprite)
    {
        if (sprite.Texture is Texture2D t) return t;
        byte[] px = SpriteRasterizer.Rasterize(sprite, out var box);
        int w = Math.Max(1, sprite.Width), h = Math.Max(1, sprite.Height);
        t = Upload(px, w, h, sprite, box);
        sprite.Texture = t;
        painted.Add(sprite);
        return t;
    }

    private Texture2D Upload(byte[] px, int w, int h, Sprite? glyphOf = null, RectangleF box = default)
    {
        var image = RL.GenImageColor(w, h, new Raylib_cs.Color(0, 0, 0, 0));
        unsafe { Marshal.Copy(px, 0, (nint)image.Data, px.Length); }
        if (glyphOf?.Glyph is { Length: > 0 } glyph) DrawGlyph(ref image, glyphOf, glyph, box);
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        made.Add(tex);
        return tex;
    }

    private void DrawGlyph(ref Raylib_cs.Image image, Sprite s, string glyph, RectangleF box)
    {
        float size = MathF.Round(MathF.Min(box.Height, box.Width) * 0.58f);
        Font font = glyphFont.Pick(size);
        Vector2 m = RL.MeasureTextEx(font, glyph, size, 0f);
        if (m.X > box.Width * 0.74f)
        {
            size = MathF.Max(1f, MathF.Floor(size * box.Width * 0.74f / m.X));
            m = RL.MeasureTextEx(font, glyph, size, 0f);
        }
        var pos = new Vector2(box.X + (box.Width - m.X) * 0.5f, box.Y + (box.Height - m.Y) * 0.5f);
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
