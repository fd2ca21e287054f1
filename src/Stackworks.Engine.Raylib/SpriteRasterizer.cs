using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Paints a sprite recipe into RGBA pixels (rows top to bottom, straight alpha) with anti-aliased
/// signed-distance shapes: a soft drop shadow under the shape, the outline, then the fill with a
/// gentle top-to-bottom shade. Glyphs are added afterwards by the backend, which owns the fonts.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>
    /// The pixels of the sprite drawn <paramref name="scale"/> times its size (see <see cref="Size"/>),
    /// straight alpha unless <paramref name="premultiplied"/> (to paint over); the shape's own box
    /// (without its shadow) is returned too.
    /// </summary>
    public static byte[] Rasterize(Sprite sprite, out RectangleF shapeBox, bool premultiplied = false, float scale = 1f)
    {
        var (w, h) = Size(sprite, scale);
        // The working pixels are pooled: a sheet's worth of fresh ones is many large-object
        // allocations, and the full collections they bring run on the baking threads.
        var pool = Volatile.Read(ref workingPixels);
        var px = pool.Rent(w * h);
        try
        {
            Array.Clear(px, 0, w * h);
            float shadow = ShadowDepth(sprite, scale);
            shapeBox = new RectangleF(0, 0, w, h - shadow);
            switch (sprite.Shape)
            {
                case SpriteShape.Glyph: break; // a clear sprite: the glyph is all there is
                case SpriteShape.VerticalGradient: Gradient(sprite, shapeBox, px, w, h, scale); break;
                default: Shape(sprite, new Field(sprite, shapeBox, scale), shadow, shapeBox, px, w, h, scale); break;
            }
            return ToBytes(px, w * h, sprite.Fill, premultiplied);
        }
        finally { pool.Return(px); }
    }

    private static ArrayPool<Vector4> workingPixels = ArrayPool<Vector4>.Create();

    /// <summary>
    /// Lets the pooled working pixels go once the sheet is baked (megabytes a shared pool would keep
    /// for good); a later bake starts a new pool.
    /// </summary>
    public static void ReleasePooledPixels() => Volatile.Write(ref workingPixels, ArrayPool<Vector4>.Create());

    /// <summary>The pixels of a sprite drawn <paramref name="scale"/> times its size: at least one each way.</summary>
    public static (int Width, int Height) Size(Sprite sprite, float scale) =>
        (Math.Max(1, (int)MathF.Round(sprite.Width * scale)), Math.Max(1, (int)MathF.Round(sprite.Height * scale)));

    /// <summary>
    /// Shadow depth in pixels: solid shapes big enough to carry one get a few pixels' worth of their
    /// full size, drawn smaller with the sprite, so a sprite looks the same at every scale.
    /// </summary>
    public static float ShadowDepth(Sprite sprite, float scale = 1f)
    {
        int w = Math.Max(1, sprite.Width), h = Math.Max(1, sprite.Height);
        return sprite.Shape is SpriteShape.Glyph or SpriteShape.VerticalGradient || Math.Min(w, h) < 24
            ? 0f : MathF.Round(Math.Clamp(Math.Min(w, h) * 0.05f, 2f, 8f)) * scale;
    }

    /// <summary>The signed distance to the sprite's shape, a value the pixel loop calls directly.</summary>
    private readonly struct Field
    {
        private readonly SpriteShape shape;
        private readonly RectangleF box;
        private readonly Vector2 c, half;
        private readonly float r, corner;

        public Field(Sprite s, RectangleF box, float scale)
        {
            shape = s.Shape;
            this.box = box;
            c = box.Center;
            half = box.Size * 0.5f;
            r = Math.Min(half.X, half.Y);
            corner = Math.Clamp(s.CornerRadius * scale, 0f, r);
        }

        public float At(Vector2 p) => shape switch
        {
            SpriteShape.RoundedRect => RoundedBox(p - c, half, corner),
            SpriteShape.Circle or SpriteShape.Coin => Vector2.Distance(p, c) - r,
            _ => Gem(p, box),
        };
    }

    // The pixel loops and what they call are compiled fully optimised at their first call: the
    // ahead-of-time code calls every vector operation out of line, several times slower on a cold start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shape(Sprite s, Field sdf, float shadow, RectangleF box, Vector4[] px, int w, int h, float scale)
    {
        float outline = Math.Max(0f, s.OutlineWidth * scale);
        Color top = Shade(s.Fill, 0.10f), bottom = Shade(s.Fill, -0.08f);
        // A pixel of blur at the least: less and the shadow's edge would alias.
        float blur = Math.Max(Math.Max(1f, 1.5f * scale), shadow);
        for (int y = 0; y < h; y++)
        {
            // The fill's shade depends on the row alone.
            float t = box.Height > 0 ? Math.Clamp((y + 0.5f - box.Y) / box.Height, 0f, 1f) : 0f;
            Color rowFill = Color.Lerp(top, bottom, t);
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float ds = shadow > 0f ? sdf.At(p - new Vector2(0f, shadow)) : float.MaxValue;
                float d = sdf.At(p);
                // Outside the shape and its shadow the pixel stays clear.
                if (d >= 0.5f && ds >= blur) continue;
                Vector4 acc = default;
                if (shadow > 0f)
                {
                    float a = 0.28f * SmoothStep(blur, -blur, ds);
                    acc = Over(acc, new Color(0.18f, 0.12f, 0.08f, a), 1f);
                }
                if (outline > 0f) acc = Over(acc, s.Outline, Coverage(d));
                acc = Over(acc, Face(s, p, box, rowFill), Coverage(d + outline));
                if (s.Shape == SpriteShape.Coin) acc = CoinDetail(s, p, box, acc);
                px[y * w + x] = acc;
            }
        }
    }

    /// <summary>The fill at a point: plain for most shapes, faceted for a gem.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Face(Sprite s, Vector2 p, RectangleF box, Color shaded)
    {
        if (s.Shape != SpriteShape.Diamond) return shaded;
        float u = (p.X - box.X) / Math.Max(1f, box.Width), v = (p.Y - box.Y) / Math.Max(1f, box.Height);
        if (v < 0.38f) return Shade(s.Fill, 0.28f);
        return u < 0.5f ? Shade(s.Fill, 0.06f) : Shade(s.Fill, -0.14f);
    }

    /// <summary>A coin's stamped inner ring and a shine at the upper left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 CoinDetail(Sprite s, Vector2 p, RectangleF box, Vector4 acc)
    {
        Vector2 c = box.Center;
        float r = Math.Min(box.Width, box.Height) * 0.5f;
        float ring = MathF.Abs(Vector2.Distance(p, c) - r * 0.74f) - Math.Max(1f, r * 0.04f);
        acc = Over(acc, (s.Outline.A > 0 ? s.Outline : Shade(s.Fill, -0.3f)).WithAlpha(0.8f), Coverage(ring));
        Vector2 q = (p - (c + new Vector2(-0.38f, -0.42f) * r)) / new Vector2(r * 0.22f, r * 0.12f);
        float shine = (q.Length() - 1f) * r * 0.12f;
        return Over(acc, new Color(1f, 1f, 1f, 0.55f), Coverage(shine));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Gradient(Sprite s, RectangleF box, Vector4[] px, int w, int h, float scale)
    {
        Color bottom = s.Outline.A > 0 ? s.Outline : s.Fill;
        Vector2 c = box.Center, half = box.Size * 0.5f;
        float r = Math.Clamp(s.CornerRadius * scale, 0f, Math.Min(half.X, half.Y));
        for (int y = 0; y < h; y++)
        {
            Color row = Color.Lerp(s.Fill, bottom, h > 1 ? y / (float)(h - 1) : 0f);
            for (int x = 0; x < w; x++)
            {
                float cov = r > 0f ? Coverage(RoundedBox(new Vector2(x + 0.5f, y + 0.5f) - c, half, r)) : 1f;
                px[y * w + x] = Over(default, row, cov);
            }
        }
    }

    /// <summary>Signed distance to a box of half-size <paramref name="half"/> with rounded corners.</summary>
    public static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    private static readonly Vector2[] gemCorners =
    {
        new(0.24f, 0.06f), new(0.76f, 0.06f), new(1f, 0.38f), new(0.5f, 1f), new(0f, 0.38f),
    };

    /// <summary>Distance to a cut gem (flat crown, pointed base) filling the box; exact enough for edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Gem(Vector2 p, RectangleF box)
    {
        float d = float.MinValue;
        for (int i = 0; i < gemCorners.Length; i++)
        {
            Vector2 a = box.Point(gemCorners[i]), b = box.Point(gemCorners[(i + 1) % gemCorners.Length]);
            Vector2 e = Vector2.Normalize(b - a);
            // Corners run clockwise on screen (y down), so (-e.y, e.x) points inwards.
            Vector2 n = new(-e.Y, e.X);
            d = Math.Max(d, -Vector2.Dot(p - a, n));
        }
        return d;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Lightens (positive) or darkens (negative) a colour, keeping its alpha.</summary>
    public static Color Shade(Color c, float amount) => amount >= 0
        ? new Color(c.R + (1 - c.R) * amount, c.G + (1 - c.G) * amount, c.B + (1 - c.B) * amount, c.A)
        : new Color(c.R * (1 + amount), c.G * (1 + amount), c.B * (1 + amount), c.A);

    /// <summary>Composites a colour with a coverage over premultiplied pixel.</summary>
    private static Vector4 Over(Vector4 dst, Color c, float coverage)
    {
        float a = c.A * coverage;
        if (a <= 0f) return dst;
        return new Vector4(c.R * a, c.G * a, c.B * a, a) + dst * (1f - a);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static byte[] ToBytes(Vector4[] px, int count, Color clearTint, bool premultiplied)
    {
        var bytes = new byte[count * 4];
        for (int i = 0; i < count; i++)
        {
            Vector4 v = px[i];
            // Straight, fully clear pixels take the fill colour so filtering never bleeds black into edges.
            Vector3 rgb = premultiplied ? new Vector3(v.X, v.Y, v.Z)
                : v.W > 1e-4f ? new Vector3(v.X, v.Y, v.Z) / v.W : new Vector3(clearTint.R, clearTint.G, clearTint.B);
            bytes[i * 4] = ToByte(rgb.X);
            bytes[i * 4 + 1] = ToByte(rgb.Y);
            bytes[i * 4 + 2] = ToByte(rgb.Z);
            bytes[i * 4 + 3] = ToByte(v.W);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

/// <summary>A rectangle in pixels (y down).</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public Vector2 Size => new(Width, Height);

    /// <summary>The point at fractions (u, v) of the rectangle.</summary>
    public Vector2 Point(Vector2 uv) => new(X + uv.X * Width, Y + uv.Y * Height);
}
