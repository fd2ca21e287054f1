/*
 * Compares PlainSvg, the game's small SVG reader, with the Svg.Skia library, and checks what it
 * turns down. Shipped icons go through both readers and through Render, and the two byte arrays
 * are compared value by value. Markup outside the plain vocabulary must make TryRead return null,
 * and SkiaPainter.LoadIcon must turn that into one logged error. The last tests cover inheritance
 * through groups and input that would recurse without end or too deeply.
 */
using SkiaSharp;
using Stackworks.Engine.Raylib;
using Svg.Skia;

namespace Stackworks.Tests.Backend;

/// <summary>The game's reader of plain icon SVGs: the same pixels as the SVG library, and one error line for anything more.</summary>
public sealed class PlainSvgTests : WorldTest
{
    private const int Size = 128;

    /// <summary>The picture fitted into a square, as premultiplied RGBA.</summary>
    private static byte[] Render(SKPicture picture)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The inner block disposes the canvas, so drawing is over before the bitmap's bytes are
        // read.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            SKRect src = picture.CullRect;
            // Canvas calls apply to the picture last one first: the translate moves its top left
            // corner to zero, then the scale enlarges it. One factor for both axes keeps the
            // shape, so a 4 by 2 picture scales by min(32, 64) = 32 and fills only the upper 64
            // rows.
            canvas.Scale(Math.Min(Size / src.Width, Size / src.Height));
            canvas.Translate(-src.Left, -src.Top);
            canvas.DrawPicture(picture);
        }
        return bitmap.Bytes;
    }

    /// <summary>
    /// Only file names are handed out, sorted, so that each icon is a test case of its own in a
    /// steady order.
    /// </summary>
    public static TheoryData<string> ShippedIcons()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(TestAssets.Root, "icons", "svg"), "*.svg").Order()) data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedIcons))]
    public void Every_shipped_icon_is_read_here_and_matches_the_librarys_pixels(string file)
    {
        string path = Path.Combine(TestAssets.Root, "icons", "svg", file);
        // The plain reader must manage the file by itself. A null here fails the test before the
        // library is asked.
        using var plain = PlainSvg.TryRead(File.ReadAllText(path));
        Assert.NotNull(plain);
        using var library = new SKSvg().Load(path)!;
        Assert.Equal(library.CullRect, plain.CullRect);
        byte[] ours = Render(plain), theirs = Render(library);
        // Counts are per channel value, not per pixel. A render holds 128 * 128 * 4 = 65536
        // values, so at most 327 may differ by more than 4, and none by more than 24.
        int worst = 0, off = 0;
        for (int i = 0; i < ours.Length; i++)
        {
            int d = Math.Abs(ours[i] - theirs[i]);
            worst = Math.Max(worst, d);
            if (d > 4) off++;
        }
        // Curves are flattened a little differently: a few edge pixels may differ slightly, never a fill.
        Assert.True(worst <= 24 && off <= ours.Length / 200, $"{file}: worst channel difference {worst}, {off} values off by more than 4");
    }

    /// <summary>
    /// Each case adds one thing the reader refuses: a gradient, a stroke, a named colour, a style
    /// attribute, px lengths, a size whose shape differs from its viewBox, or text with a character
    /// reference.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\"><defs><linearGradient id=\"a\"><stop offset=\"0\" stop-color=\"#f00\"/></linearGradient></defs><rect width=\"32\" height=\"32\" fill=\"url(#a)\"/></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\"><rect width=\"32\" height=\"32\" fill=\"#f00\" stroke=\"#00f\"/></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\"><rect width=\"32\" height=\"32\" fill=\"red\"/></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\"><rect width=\"32\" height=\"32\" style=\"fill:#f00\"/></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32px\" height=\"32px\"><rect width=\"32\" height=\"32\" fill=\"#f00\"/></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"32\" viewBox=\"0 0 32 32\"><rect width=\"32\" height=\"32\" fill=\"#f00\"/></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\"><text>&#65;</text><rect width=\"32\" height=\"32\" fill=\"#f00\"/></svg>")]
    public void More_than_the_plain_vocabulary_is_one_error_line_and_a_plain_circle(string svg)
    {
        Assert.Null(PlainSvg.TryRead(svg));
        string path = Path.Combine(Directory.CreateTempSubdirectory("svg-").FullName, "more.svg");
        File.WriteAllText(path, svg);
        // Capture starts after the direct TryRead above, so the single error counted below comes
        // from LoadIcon. The message must name both the file and the sprite.
        using var log = new LogCapture();
        Assert.Null(SkiaPainter.LoadIcon(path, "t"));
        Assert.Single(log.Lines, l => l.Level == Stackworks.Engine.LogLevel.Error && l.Text.Contains("more.svg for sprite t cannot be parsed as the plain SVG the game reads"));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Fact]
    public void Groups_pass_fill_and_rule_down_and_a_use_draws_its_definition_where_it_stands()
    {
        // A square with a hole (even-odd), filled from its group; the same square used again through defs.
        const string svg = "<?xml version=\"1.0\"?><!-- test --><svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 4 2\">" +
            "<defs><path id=\"p\" d=\"M2 0h2v2h-2z\"/></defs>" +
            "<g fill=\"#0f0\" fill-rule=\"evenodd\"><path d=\"M0 0h2v2H0zM0.5 0.5h1v1h-1z\"/><use href=\"#p\" opacity=\".5\"/></g></svg>";
        using var picture = PlainSvg.TryRead(svg);
        Assert.NotNull(picture);
        // The svg has no width or height, so its bounds come from the viewBox.
        Assert.Equal(SKRect.Create(4, 2), picture.CullRect);
        byte[] px = Render(picture);
        // Takes picture units, 32 pixels each because the picture is 4 wide. At(0.25, 1) is column
        // 8 of row 32, which starts at byte (32 * 128 + 8) * 4 = 16416.
        byte[] At(float x, float y) => px.AsSpan(((int)(y * Size / 4) * Size + (int)(x * Size / 4)) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, At(0.25f, 1f));
        // The centre of the inner square, which stays empty only if the path gets the even-odd
        // rule from its group.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, At(1f, 1f));
        // Opacity .5 gives an alpha near 127.5. The range leaves room for rounding either way.
        Assert.InRange(At(3f, 1f)[3], 126, 130);
    }

    /// <summary>
    /// The use sits inside the group it names, so expanding it would meet the same use again
    /// without end. The reader has to give up and return null.
    /// </summary>
    [Fact]
    public void A_use_that_names_its_own_group_is_not_followed_for_ever() =>
        Assert.Null(PlainSvg.TryRead("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"2\" height=\"2\"><g id=\"a\"><use href=\"#a\"/></g></svg>"));

    [Fact]
    public void Groups_nested_deeper_than_any_icon_are_left_to_the_library_rather_than_overflowing_the_stack()
    {
        // A stack overflow cannot be caught in .NET and would end the whole test run, so the
        // reader must stop at a depth limit of its own.
        const int depth = 100_000;
        string svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"2\" height=\"2\">"
            + string.Concat(Enumerable.Repeat("<g>", depth)) + string.Concat(Enumerable.Repeat("</g>", depth)) + "</svg>";
        Assert.Null(PlainSvg.TryRead(svg));
    }
}
