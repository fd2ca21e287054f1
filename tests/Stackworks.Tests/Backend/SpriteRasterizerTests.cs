/*
 * Paints sprites with SpriteRasterizer and reads single pixels back to check shape, colour, shadow
 * and scaling. Rasterize returns RGBA bytes and, through its out argument, the box of the shape's
 * body, which is shorter than the sprite when there is a shadow. At picks a pixel, and B and Near
 * turn a colour's 0 to 1 channel into the byte to expect. The last test checks RoundedBox, the
 * distance function, on its own.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class SpriteRasterizerTests : WorldTest
{
    /// <summary>
    /// The two colours differ most in green (153 against 26) and red (51 against 128), so one
    /// channel is enough to tell fill from outline.
    /// </summary>
    private static readonly Color Fill = new(0.2f, 0.6f, 0.3f), Line = new(0.5f, 0.1f, 0.1f);

    /// <summary>
    /// Rows run from the top with four bytes a pixel, and w must be the width of that buffer. In a
    /// 128 wide sprite, (2, 60) starts at byte (60 * 128 + 2) * 4 = 30728.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] px, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    private static byte B(float v) => (byte)MathF.Round(v * 255f);

    /// <summary>
    /// The bounds are worked out as ints, so they may pass 0 or 255 without wrapping. Line.R with
    /// tolerance 10 accepts 118 to 138.
    /// </summary>
    private static void Near(float expected, byte actual, int tolerance = 40) => Assert.InRange(actual, B(expected) - tolerance, B(expected) + tolerance);

    [Fact]
    public void A_panel_has_clear_corners_an_outline_a_filled_middle_and_a_soft_shadow_below()
    {
        var s = new Sprite { Name = "p", Width = 128, Height = 128, Shape = SpriteShape.RoundedRect, Fill = Fill, Outline = Line, OutlineWidth = 6, CornerRadius = 30 };
        byte[] px = SpriteRasterizer.Rasterize(s, out var box);
        Assert.Equal(128 * 128 * 4, px.Length);
        // The body is 122 high, which leaves the bottom 6 rows for the shadow. The shadow sample
        // at y 126 below lies in that strip.
        Assert.Equal(6f, 128 - box.Height);
        Assert.Equal(0, At(px, 128, 0, 0).A);
        var middle = At(px, 128, 64, 60);
        Assert.Equal(255, middle.A);
        Near(Fill.G, middle.G);
        // Two pixels in from the left is inside the 6 pixel outline.
        var edge = At(px, 128, 2, 60);
        Assert.Equal(255, edge.A);
        Near(Line.R, edge.R, 10);
        var shadow = At(px, 128, 64, 126);
        Assert.InRange(shadow.A, 10, 120);
        Assert.True(shadow.R < 80);
        // Clear pixels carry the fill colour so filtering never darkens the edge.
        Assert.Equal((B(Fill.R), B(Fill.G), B(Fill.B)), (At(px, 128, 0, 0).R, At(px, 128, 0, 0).G, At(px, 128, 0, 0).B));
    }

    [Theory]
    [InlineData(SpriteShape.RoundedRect, 0.5f)]
    [InlineData(SpriteShape.RoundedRect, 0.25f)]
    [InlineData(SpriteShape.Coin, 0.5f)]
    [InlineData(SpriteShape.VerticalGradient, 0.5f)]
    public void A_sprite_baked_smaller_looks_like_the_full_size_one_shrunk(SpriteShape shape, float scale)
    {
        // Corners, outline and shadow shrink with the sprite: each small pixel covers what the
        // block of full-size pixels under it covers on average.
        var s = new Sprite { Name = "p", Width = 128, Height = 96, Shape = shape, Fill = Fill, Outline = Line, OutlineWidth = 8, CornerRadius = 32 };
        byte[] full = SpriteRasterizer.Rasterize(s, out var fullBox);
        byte[] small = SpriteRasterizer.Rasterize(s, out var smallBox, scale: scale);
        // How many full-size pixels one small pixel spans along each axis. Scale 0.25 gives k = 4
        // and a 32 by 24 sprite, so each small pixel is held against a block of 16.
        int k = (int)(1 / scale), w = 128 / k, h = 96 / k;
        Assert.Equal(w * h * 4, small.Length);
        Assert.Equal(fullBox.Height * scale, smallBox.Height, 0.01f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int alpha = 0, red = 0;
                for (int j = 0; j < k; j++)
                    for (int i = 0; i < k; i++)
                    {
                        var p = At(full, 128, x * k + i, y * k + j);
                        alpha += p.A;
                        // Red is weighted by alpha, so the colour stored in clear pixels does not
                        // pull the average.
                        red += p.R * p.A;
                    }
                var q = At(small, w, x, y);
                Assert.InRange(q.A, alpha / (k * k) - 48, alpha / (k * k) + 48);
                // Colour is compared only where both versions are more than half covered. For k =
                // 2 the alpha sum must pass 510 of 1020, which also keeps the division away from
                // zero.
                if (alpha > 255 * k * k / 2 && q.A > 128) Assert.InRange(q.R, red / alpha - 48, red / alpha + 48);
            }
    }

    [Theory]
    [InlineData(SpriteShape.Circle)]
    [InlineData(SpriteShape.Coin)]
    [InlineData(SpriteShape.Diamond)]
    public void Round_shapes_and_gems_are_clear_in_the_corners_and_solid_in_the_middle(SpriteShape shape)
    {
        var s = new Sprite { Name = "c", Width = 96, Height = 96, Shape = shape, Fill = Fill, Outline = Line, OutlineWidth = 5 };
        byte[] px = SpriteRasterizer.Rasterize(s, out _);
        Assert.Equal(0, At(px, 96, 1, 1).A);
        Assert.Equal(0, At(px, 96, 94, 1).A);
        Assert.Equal(255, At(px, 96, 48, 46).A);
    }

    [Fact]
    public void A_gem_has_a_light_crown_and_a_darker_right_facet_and_a_coin_a_stamped_ring()
    {
        var gem = new Sprite { Name = "d", Width = 96, Height = 96, Shape = SpriteShape.Diamond, Fill = Fill, Outline = Line, OutlineWidth = 4 };
        byte[] g = SpriteRasterizer.Rasterize(gem, out _);
        // The first sample lies in the upper middle, the second lower and to the right. Green must
        // drop by more than 30 between them.
        Assert.True(At(g, 96, 48, 20).G > At(g, 96, 62, 55).G + 30);

        var coin = new Sprite { Name = "c", Width = 100, Height = 100, Shape = SpriteShape.Coin, Fill = Fill, Outline = Line, OutlineWidth = 5 };
        byte[] c = SpriteRasterizer.Rasterize(coin, out var box);
        // Measured from the body's box and not the sprite's size, since the shadow shifts the
        // centre. A box 90 high centred on x 50 would put the sample at x 83. Both samples share
        // one row, so shading from top to bottom cannot explain the difference.
        int ring = (int)(box.Center.X + box.Height * 0.5f * 0.74f);
        Assert.True(At(c, 100, ring, (int)box.Center.Y).G < At(c, 100, (int)box.Center.X + 10, (int)box.Center.Y).G - 40);
    }

    [Fact]
    public void A_gradient_runs_from_its_fill_at_the_top_to_its_second_colour_at_the_bottom_and_a_glyph_sprite_starts_clear()
    {
        var s = new Sprite { Name = "g", Width = 8, Height = 64, Shape = SpriteShape.VerticalGradient, Fill = Fill, Outline = Line };
        byte[] px = SpriteRasterizer.Rasterize(s, out _);
        // The first and last rows must match the two colours exactly, with no tolerance. For this
        // shape Outline serves as the second colour.
        Assert.Equal((B(Fill.R), B(Fill.G)), (At(px, 8, 4, 0).R, At(px, 8, 4, 0).G));
        Assert.Equal((B(Line.R), B(Line.G)), (At(px, 8, 4, 63).R, At(px, 8, 4, 63).G));
        Assert.Equal(255, At(px, 8, 4, 32).A);

        byte[] glyph = SpriteRasterizer.Rasterize(new Sprite { Name = "q", Width = 32, Height = 32, Shape = SpriteShape.Glyph, Glyph = "?" }, out _);
        // The rasterizer leaves a glyph sprite empty, with alpha, the fourth byte, at 0 in each
        // pixel.
        Assert.All(Enumerable.Range(0, 32 * 32), i => Assert.Equal(0, glyph[i * 4 + 3]));
    }

    [Fact]
    public void Every_sprite_the_game_registers_paints_at_its_size_and_a_sprite_of_no_size_paints_one_pixel()
    {
        Stackworks.Game.GameContent.Register();
        var all = Sprites.All.ToList();
        // An empty registry would let the loop below pass without painting anything.
        Assert.NotEmpty(all);
        foreach (var (_, sprite) in all)
        {
            byte[] px = SpriteRasterizer.Rasterize(sprite, out _);
            Assert.Equal(Math.Max(1, sprite.Width) * Math.Max(1, sprite.Height) * 4, px.Length);
            // Somewhere the shape shows its fill at full strength (translucent fills stay translucent).
            if (sprite.Shape != SpriteShape.Glyph) Assert.True(px.Where((_, i) => i % 4 == 3).Max() >= B(sprite.Fill.A) - 2, sprite.Name);
        }
        // Width 0 and height -5 are each raised to 1, giving one pixel of 4 bytes, even with a
        // corner radius far larger than the sprite.
        Assert.Equal(4, SpriteRasterizer.Rasterize(new Sprite { Name = "z", Width = 0, Height = -5, CornerRadius = 99 }, out _).Length);
    }

    [Fact]
    public void The_rounded_box_distance_is_negative_inside_zero_on_the_edge_and_positive_outside()
    {
        var half = new Vector2(10, 5);
        // The centre is 5 from the nearest edge, the top or bottom, hence -5.
        Assert.Equal(-5f, SpriteRasterizer.RoundedBox(Vector2.Zero, half, 2f), 4);
        Assert.Equal(0f, SpriteRasterizer.RoundedBox(new Vector2(10, 0), half, 2f), 4);
        // The corner's circle is centred at (8, 3), so (11, 6) is (3, 3) away from it. Its
        // distance is 3 * sqrt(2) - 2, about 2.243.
        Assert.Equal(2f * MathF.Sqrt(2f) - 2f + 1f * MathF.Sqrt(2f), SpriteRasterizer.RoundedBox(new Vector2(11, 6), half, 2f), 3);
    }
}
