/*
 * Bakes sprite recipes to RGBA pixels and checks them at chosen points, then checks the cache file
 * and the background run that use the same baker. Single sprites go through Bake; whole sheets go
 * through Start, which fills the Result of each job and counts in Cached those taken from disk. A
 * broken icon still yields an image, with its error caught by LogCapture. Tests that write files
 * use a temporary folder of their own, deleted in Dispose.
 */
using Stackworks.Engine;
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

/// <summary>Icons baked from SVG with Skia, the plain circle that stands in for a broken one, and the cache of baked icons.</summary>
public sealed class IconBakingTests : WorldTest, IDisposable
{
    private static readonly Color Badge = new(0.35f, 0.62f, 0.95f);
    private readonly string dir = Directory.CreateTempSubdirectory("icons-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string Svg(string name) => Path.Combine(TestAssets.Root, "icons", "svg", name + ".svg");

    private static Sprite Icon(string path, bool badge = false, string? overlay = null, string name = "t") => new()
    {
        Name = name, Width = 96, Height = 96, Shape = SpriteShape.Circle, Fill = Badge, Outline = Color.Black, OutlineWidth = 4,
        Glyph = "7", Icon = path, Badge = badge, Overlay = overlay,
    };

    /// <summary>
    /// The baker receives a factory, not a painter, which lets a test pass one that returns null to
    /// act as a machine without Skia.
    /// </summary>
    private static SpriteBaker Baker() => new(() => SkiaPainter.TryCreate(FontSet.Shipped(FontSet.BoldFile)));

    /// <summary>
    /// Pixels lie row by row, four bytes each: in a sprite 96 wide, (48, 55) starts at byte (55 *
    /// 96 + 48) * 4 = 21312.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(SpriteBaker.Baked b, int x, int y)
    {
        int i = (y * b.Width + x) * 4;
        return (b.Pixels[i], b.Pixels[i + 1], b.Pixels[i + 2], b.Pixels[i + 3]);
    }

    [Fact]
    public void An_svg_icon_fills_the_sprite_with_clear_corners_and_no_error()
    {
        using var log = new LogCapture();
        var egg = Baker().Bake(Icon(Svg("egg")));
        Assert.Equal(96 * 96 * 4, egg.Pixels.Length);
        Assert.False(egg.NeedsGlyph);
        Assert.Equal(255, At(egg, 48, 55).A);
        Assert.Equal(0, At(egg, 1, 1).A);
        // The egg's own warm colour, not the badge's blue: the icon was drawn, not the stand-in.
        Assert.True(At(egg, 48, 55).R > At(egg, 48, 55).B);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_badge_icon_sits_inside_its_disc_and_an_overlay_is_painted_over_it()
    {
        var plain = Baker().Bake(Icon(Svg("high-voltage"), badge: true));
        var marked = Baker().Bake(Icon(Svg("high-voltage"), badge: true, overlay: "x10"));
        Assert.Equal(0, At(plain, 2, 2).A);
        // Near the disc's rim, inside the outline: badge blue, the icon keeps clear of it.
        var rim = At(plain, 48, 8);
        Assert.Equal(255, rim.A);
        Assert.True(rim.B > rim.R);
        Assert.NotEqual(plain.Pixels, marked.Pixels);
    }

    [Fact]
    public void A_badge_keeps_its_recipes_pixels_and_soft_rim_where_the_icon_does_not_reach()
    {
        // The recipe goes under the icon premultiplied and comes back straight: outside the icon's
        // box every pixel, the anti-aliased rim's included, is the recipe's own (to rounding).
        var sprite = Icon(Svg("high-voltage"), badge: true);
        var baked = Baker().Bake(sprite);
        byte[] recipe = SpriteRasterizer.Rasterize(sprite, out var shape);
        // The band outside the icon's box: for a shape 96 wide it is 16.32 pixels, so x from 17 to
        // 79 is skipped when y is inside as well.
        float inset = shape.Width * 0.17f;
        int rim = 0;
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 96; x++)
            {
                if (x >= inset && x < shape.Width - inset && y >= inset && y < shape.Height - inset) continue;
                int i = (y * 96 + x) * 4, a = recipe[i + 3];
                Assert.Equal(a, baked.Pixels[i + 3]);
                if (a == 0) continue;
                if (a < 255) rim++;
                // Going through premultiplied bytes loses precision as alpha falls, so the
                // tolerance grows: 2 steps at alpha 255, 10 at alpha 51. Fully clear pixels were
                // skipped above, as their colour cannot survive.
                for (int c = 0; c < 3; c++)
                    Assert.True(Math.Abs(recipe[i + c] - baked.Pixels[i + c]) * a <= 2 * 255, $"({x},{y}) channel {c}: {recipe[i + c]} became {baked.Pixels[i + c]} at alpha {a}");
            }
        // Guards the loop itself: without soft pixels in the compared band, the test would pass
        // without having checked the rim.
        Assert.True(rim > 50, "the rim's partly covered pixels were compared");
    }

    [Fact]
    public void A_sprite_bakes_the_same_pixels_whatever_the_baker_painted_before_it()
    {
        // The recipe's working pixels are reused from sprite to sprite: nothing of a solid sprite
        // may show through in a clear one or an icon baked after it.
        var icon = Icon(Svg("egg"), badge: true);
        var clear = new Sprite { Name = "c", Width = 96, Height = 96, Shape = SpriteShape.Glyph, Fill = Badge };
        var solid = new Sprite { Name = "s", Width = 96, Height = 96, Shape = SpriteShape.RoundedRect, Fill = Color.Black };
        var baker = Baker();
        // These two are baked before the solid sprite and serve as the reference. The solid one is
        // then baked again ahead of each comparison, so that leftovers would come from a fully
        // covered buffer.
        byte[] iconFirst = baker.Bake(icon).Pixels, clearFirst = baker.Bake(clear).Pixels;
        baker.Bake(solid);
        Assert.Equal(clearFirst, baker.Bake(clear).Pixels);
        baker.Bake(solid);
        Assert.Equal(iconFirst, baker.Bake(icon).Pixels);
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><path d=", "cannot be parsed")]
    [InlineData("not an svg at all", "cannot be parsed")]
    [InlineData(null, "is missing")]
    public void A_broken_or_missing_svg_is_one_error_naming_it_and_the_coloured_circle(string? content, string words)
    {
        string path = Path.Combine(dir, "broken.svg");
        // Null content leaves the file unwritten, which is the missing case.
        if (content is not null) File.WriteAllText(path, content);
        using var log = new LogCapture();
        var baked = Baker().Bake(Icon(path));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Item1);
        Assert.Contains(path, line.Item2);
        // Either wording is accepted, since bad content may fail while parsing or parse into
        // something that cannot be drawn.
        Assert.True(line.Item2.Contains(words) || line.Item2.Contains("not a drawable"), line.Item2);
        var middle = At(baked, 30, 48);
        Assert.Equal(255, middle.A);
        Assert.True(middle.B > middle.R, "the circle's badge colour");
    }

    [Fact]
    public void Without_skia_an_icon_is_its_plain_circle_with_the_glyph_left_to_the_frame_thread()
    {
        // With no painter the glyph cannot be drawn here, so NeedsGlyph passes that work on while
        // the circle itself is already opaque.
        var baked = new SpriteBaker(() => null).Bake(Icon(Svg("egg")));
        Assert.True(baked.NeedsGlyph);
        Assert.Equal(255, At(baked, 48, 48).A);
    }

    [Fact]
    public void The_cache_returns_what_was_written_under_its_key_and_ignores_a_damaged_file()
    {
        var sprite = Icon(Svg("egg"));
        var baked = Baker().Bake(sprite);
        string key = SpriteCache.Key(new[] { sprite }, null);
        SpriteCache.Write(dir, key, new[] { ("t", baked) });
        var back = SpriteCache.Read(dir, key)!["t"];
        Assert.Equal(baked.Pixels, back.Pixels);
        Assert.Equal(baked.ShapeBox, back.ShapeBox);

        // The damaged bytes go under the same key, so Read does find a file and has to reject its
        // content: null and one warning, no exception.
        File.WriteAllBytes(SpriteCache.FileOf(dir, key), new byte[] { 1, 2, 3, 4, 5 });
        using var log = new LogCapture();
        Assert.Null(SpriteCache.Read(dir, key));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Item1);
    }

    [Fact]
    public void The_cache_key_follows_the_svg_and_the_recipe_and_a_new_key_replaces_the_old_file()
    {
        string path = Path.Combine(dir, "a.svg");
        File.Copy(Svg("egg"), path);
        var sprite = Icon(path);
        string first = SpriteCache.Key(new[] { sprite }, null);
        Assert.Equal(first, SpriteCache.Key(new[] { Icon(path) }, null));
        Assert.NotEqual(first, SpriteCache.Key(new[] { Icon(path, overlay: "1") }, null));
        SpriteCache.Write(dir, first, new[] { ("t", Baker().Bake(sprite)) });
        // Path and recipe stay the same and only the SVG behind them changes, so a key built from
        // the path alone would return the egg for the cow.
        File.Copy(Svg("cow"), path, overwrite: true);
        string second = SpriteCache.Key(new[] { sprite }, null);
        Assert.NotEqual(first, second);
        SpriteCache.Write(dir, second, new[] { ("t", Baker().Bake(sprite)) });
        // Writing the second key must also remove the first key's file, or stale sheets would pile
        // up in the folder.
        Assert.Equal(new[] { SpriteCache.FileOf(dir, second) }, Directory.GetFiles(dir, "sprites-*"));
    }

    /// <summary>An icon, a plain panel and an icon whose SVG is missing.</summary>
    private SpriteBaker.Job[] Sheet(float scale = 1f) => new[]
    {
        new SpriteBaker.Job(Icon(Svg("egg")), scale),
        new SpriteBaker.Job(new Sprite { Name = "panel", Width = 64, Height = 64, Shape = SpriteShape.RoundedRect, Fill = Badge, CornerRadius = 12 }, scale),
        new SpriteBaker.Job(Icon(Path.Combine(dir, "gone.svg"), name: "gone"), scale),
    };

    /// <summary>
    /// Start returns before the work is done, so Busy is polled; Cached and the jobs' results are
    /// read only after it turns false. There is no time limit: a bake that never ends hangs the
    /// test.
    /// </summary>
    private static SpriteBaker Run(SpriteBaker.Job[] jobs, string folder, float scale = 1f)
    {
        var baker = Baker();
        baker.Start(jobs, scale, folder, null, CancellationToken.None);
        while (baker.Busy) Thread.Sleep(5);
        return baker;
    }

    [Fact]
    public void A_second_start_takes_the_sheet_from_the_cache_but_reports_a_broken_icon_again()
    {
        var first = Sheet();
        Assert.Equal(0, Run(first, dir).Cached);
        var second = Sheet();
        // Capture starts after the first run, so the single line found below belongs to the second
        // start.
        using var log = new LogCapture();
        Assert.Equal(2, Run(second, dir).Cached);
        Assert.Equal(first[0].Result!.Pixels, second[0].Result!.Pixels);
        Assert.Contains("gone.svg", Assert.Single(log.Lines).Text);
        Assert.NotNull(second[2].Result);
    }

    [Fact]
    public void A_sheet_at_another_scale_is_baked_at_that_size_and_cached_apart()
    {
        Run(Sheet(), dir);
        var half = Sheet(0.5f);
        // The folder already holds the full-size sheet, yet nothing is reused. At scale 0.5 the
        // 64-pixel panel comes out as 32 by 32.
        Assert.Equal(0, Run(half, dir, 0.5f).Cached);
        Assert.Equal((32, 32), (half[1].Result!.Width, half[1].Result!.Height));
        Assert.Equal(2, Run(Sheet(0.5f), dir, 0.5f).Cached);
    }

    [Fact]
    public void Clear_pixels_take_the_colour_of_the_ink_two_rings_out_and_stay_clear()
    {
        // One red pixel at x = 0 in a clear row of six.
        var px = new byte[6 * 4];
        px[0] = 200; px[3] = 255;
        // Pixel 1 copies the ink's colour and pixel 2 copies pixel 1; pixel 3 is a third ring and
        // stays black. Alpha remains 0 throughout.
        SpriteBaker.Dilate(px, 6, 1);
        Assert.Equal(new byte[] { 200, 0, 0, 0 }, px[4..8]);
        Assert.Equal(new byte[] { 200, 0, 0, 0 }, px[8..12]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, px[12..16]);
    }

    [Fact]
    public void A_clear_pixel_between_inks_takes_their_average_and_the_second_ring_averages_the_first()
    {
        // 3×3: red ink at (0,0), blue ink at (2,0), the rest clear.
        var px = new byte[9 * 4];
        // Pixel 2 of the top row starts at byte 8, so 8 + 2 is its blue and 8 + 3 its alpha.
        px[0] = 200; px[3] = 255;
        px[8 + 2] = 100; px[8 + 3] = 255;
        SpriteBaker.Dilate(px, 3, 3);
        byte[] At(int x, int y) => px[((y * 3 + x) * 4)..((y * 3 + x) * 4 + 4)];
        // Ring one averages its inked neighbours: red (200 + 0) / 2 = 100, blue (0 + 100) / 2 =
        // 50.
        Assert.Equal(new byte[] { 100, 0, 50, 0 }, At(1, 0));
        Assert.Equal(new byte[] { 200, 0, 0, 0 }, At(0, 1));
        // Only side neighbours count, not diagonals. The three in ring one give red (100 + 200 +
        // 0) / 3 = 100 and blue (50 + 0 + 100) / 3 = 50.
        Assert.Equal(new byte[] { 100, 0, 50, 0 }, At(1, 1));
        Assert.Equal(new byte[] { 0, 0, 100, 0 }, At(2, 2));
        // Its only neighbours are ring two or untouched: it stays as it was.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, At(1, 2));
    }
}
