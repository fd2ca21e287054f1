using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Draws laid-out text as glyph quads in a local space (y up) placed by a matrix, so the same code
/// draws screen labels, world-space panels and labels in the scene.
/// </summary>
internal static class TextPainter
{
    /// <summary>
    /// Draws <paramref name="layout"/> inside the local rectangle, aligned by fractions (0 left or
    /// bottom, 0.5 centre, 1 right or top). <paramref name="pixelsPerUnit"/> picks the atlas.
    /// </summary>
    public static void Draw(string text, TextLayout layout, FontFace face, float x, float y, float width, float height,
        float alignX, float alignY, Matrix4x4 m, float pixelsPerUnit, Color color, Color outline, in Rect? clip)
    {
        if (layout.LineCount == 0 || color.A <= 0f) return;
        Font font = face.Pick(layout.Size * pixelsPerUnit);
        var fill = RenderPass.ToRaylib(color);
        if (outline.A > 0f)
        {
            var oc = RenderPass.ToRaylib(outline.WithAlpha(outline.A * color.A));
            // Eight offset copies under the text make an even outline.
            float o = Math.Max(1.2f / Math.Max(pixelsPerUnit, 1e-3f), layout.Size * 0.06f);
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                Lines(text, layout, face, font, x + MathF.Cos(a) * o, y + MathF.Sin(a) * o, width, height, alignX, alignY, m, oc, clip);
            }
        }
        Lines(text, layout, face, font, x, y, width, height, alignX, alignY, m, fill, clip);
    }

    private static void Lines(string text, TextLayout layout, FontFace face, Font font, float x, float y, float width, float height,
        float alignX, float alignY, Matrix4x4 m, Raylib_cs.Color color, in Rect? clip)
    {
        float size = layout.Size, lineH = layout.LineHeight;
        float top = y + height - (height - layout.Height) * (1f - alignY);
        var lines = layout.Lines;
        for (int li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            float penX = x + (width - line.Width) * alignX;
            // Glyph boxes hang from the line's top; centre the font's height in the line.
            float lineTop = top - li * lineH - (lineH - size * face.GlyphScale) * 0.5f;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = text[i];
                if (c != ' ') Glyph(face, font, c, penX, lineTop, size, m, color, clip);
                penX += face.Advance(c) * size;
            }
        }
    }

    private static unsafe void Glyph(FontFace face, Font font, char c, float penX, float lineTop, float size, Matrix4x4 m,
        Raylib_cs.Color color, in Rect? clip)
    {
        int g = face.Glyph(c);
        if (g >= font.GlyphCount) return;
        var rec = font.Recs[g];
        var info = font.Glyphs[g];
        float scale = size * face.GlyphScale / font.BaseSize, pad = font.GlyphPadding;
        float x0 = penX + (info.OffsetX - pad) * scale;
        float y1 = lineTop - (info.OffsetY - pad) * scale;
        float x1 = x0 + (rec.Width + 2 * pad) * scale, y0 = y1 - (rec.Height + 2 * pad) * scale;
        float tw = font.Texture.Width, th = font.Texture.Height;
        Quads.Draw(font.Texture.Id, x0, y0, x1, y1, m,
            (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th, color, clip);
    }
}
