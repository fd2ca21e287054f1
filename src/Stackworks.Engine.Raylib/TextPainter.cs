using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Draws laid-out text as glyph quads in a local space (y up) placed by a matrix, so the same code
/// draws screen labels, world-space panels and labels in the scene.
/// </summary>
internal static class TextPainter
{
    private enum Part { Glyph, Outline, Copy }

    /// <summary>
    /// Draws <paramref name="layout"/> inside the local rectangle, aligned by fractions (0 left or
    /// bottom, 0.5 centre, 1 right or top). <paramref name="pixelsPerUnit"/> picks the atlas.
    /// </summary>
    public static void Draw(string text, TextLayout layout, FontFace face, float x, float y, float width, float height,
        float alignX, float alignY, Matrix4x4 m, float pixelsPerUnit, Color color, Color outline, in Rect? clip)
    {
        if (layout.LineCount == 0 || color.A <= 0f) return;
        float pixels = layout.Size * pixelsPerUnit;
        Font font = face.Pick(pixels);
        var fill = RenderPass.ToRaylib(color);
        if (outline.A <= 0f)
        {
            Lines(text, layout, face, font, null, Part.Glyph, x, y, width, height, alignX, alignY, m, fill, clip);
            return;
        }
        // The outline reaches this far round each letter (at least a pixel and a fifth on screen),
        // baked into the atlas so a letter costs an outline quad and its own quad.
        float reach = Math.Max(1.2f / Math.Max(pixelsPerUnit, 1e-3f), layout.Size * 0.06f);
        float atlasPixel = layout.Size * face.GlyphScale / font.BaseSize;
        var outlined = face.Outline(pixels, reach / atlasPixel);
        var oc = RenderPass.ToRaylib(outline.WithAlpha(outline.A * color.A));
        // Every outline goes under every letter: a neighbour's outline never covers a letter.
        Lines(text, layout, face, font, outlined, Part.Outline, x, y, width, height, alignX, alignY, m, oc, clip);
        Lines(text, layout, face, font, outlined, Part.Copy, x, y, width, height, alignX, alignY, m, fill, clip);
    }

    private static void Lines(string text, TextLayout layout, FontFace face, Font font, OutlineAtlas? outlined, Part part,
        float x, float y, float width, float height, float alignX, float alignY, Matrix4x4 m, Raylib_cs.Color color, in Rect? clip)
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
                if (c != ' ') Glyph(face, font, outlined, part, c, penX, lineTop, size, m, color, clip);
                penX += face.Advance(c) * size;
            }
        }
    }

    /// <summary>
    /// One glyph's quad: from the font's atlas, or the outline or the glyph's copy from the outlined
    /// atlas (the box grown by the atlas's padding, and by its margin for the outline).
    /// </summary>
    private static unsafe void Glyph(FontFace face, Font font, OutlineAtlas? outlined, Part part, char c, float penX, float lineTop,
        float size, Matrix4x4 m, Raylib_cs.Color color, in Rect? clip)
    {
        int g = face.Glyph(c);
        if (g >= font.GlyphCount) return;
        var rec = font.Recs[g];
        var info = font.Glyphs[g];
        float scale = size * face.GlyphScale / font.BaseSize;
        uint texture = font.Texture.Id;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float pad = font.GlyphPadding, u = rec.X - pad, v = rec.Y - pad;
        float grow = pad;
        if (outlined is not null)
        {
            var (cx, cy) = outlined.Cell(g);
            texture = outlined.TextureId;
            tw = outlined.Width;
            th = outlined.Height;
            pad = outlined.Pad;
            grow = part == Part.Outline ? pad + outlined.Margin : pad;
            u = part == Part.Outline ? cx : cx + rec.Width + 2 * grow + 2 * outlined.Margin;
            v = part == Part.Outline ? cy : cy + outlined.Margin;
        }
        float x0 = penX + (info.OffsetX - grow) * scale;
        float y1 = lineTop - (info.OffsetY - grow) * scale;
        float w = rec.Width + 2 * grow, h = rec.Height + 2 * grow;
        float x1 = x0 + w * scale, y0 = y1 - h * scale;
        Quads.Draw(texture, x0, y0, x1, y1, m, u / tw, v / th, (u + w) / tw, (v + h) / th, color, clip);
    }
}
