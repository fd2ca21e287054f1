using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Content;

public sealed class IconManifestTests : WorldTest
{
    private const string Header = "Sprite\tIcon\tBadge\tTint\tOverlay\tGlyph";

    [Fact]
    public void A_row_reads_its_badge_tint_overlay_and_glyph_and_dashes_mean_none()
    {
        var rows = IconManifest.Parse(new[] { "comment", Header, "boost_x2\thigh-voltage\t#F39A2E\t-\tx2\tx2", "egg\tegg\t-\t#808080\t-\t-" });
        Assert.Equal(2, rows.Count);
        Assert.True(Color.TryParseHtml("#F39A2E", out var orange));
        Assert.Equal(new IconManifest.Row("boost_x2", "high-voltage", orange, Color.White, "x2", "x2"), rows[0]);
        Assert.Null(rows[1].Badge);
        Assert.Null(rows[1].Overlay);
        // A dash gives "?" for the glyph but null for badge and overlay, and white for the tint.
        Assert.Equal("?", rows[1].Glyph);
        // #808080 is about 0.5 in red, so this shows the tint was read and not left white.
        Assert.True(rows[1].Tint.R < 0.6f);
    }

    [Theory]
    [InlineData("only\tthree\tcells", "line 3 skipped: 3 cells, 6 expected")]
    [InlineData("name\t-\t-\t-\t-\tG", "line 3 skipped: no sprite or no icon")]
    [InlineData("name\ticon\tpurple-ish\t-\t-\tG", "line 3 skipped: bad badge colour purple-ish")]
    [InlineData("name\ticon\t-\t#12\t-\tG", "line 3 skipped: bad tint #12")]
    public void A_broken_row_is_reported_with_its_line_and_skipped_the_rest_still_load(string row, string words)
    {
        using var log = new LogCapture();
        // The good row comes after the broken one, which shows that parsing carries on.
        var rows = IconManifest.Parse(new[] { "comment", Header, row, "egg\tegg\t-\t-\t-\tE" });
        Assert.Equal("egg", Assert.Single(rows).Sprite);
        Assert.Equal((LogLevel.Error, "icons: manifest.tsv " + words), Assert.Single(log.Lines));
    }

    [Fact]
    public void A_manifest_without_its_header_gives_no_rows_and_one_error()
    {
        using var log = new LogCapture();
        // The row stands where the header belongs, so it is not read as data.
        Assert.Empty(IconManifest.Parse(new[] { "comment", "egg\tegg\t-\t-\t-\tE" }));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
    }
}
