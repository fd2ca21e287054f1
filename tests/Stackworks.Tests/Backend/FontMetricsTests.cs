/*
 * Reads the font files in the test assets through FontMetrics and checks that they cover the
 * game's text. One group of tests looks up sample characters and compares widths, another walks
 * the columns of language.tsv and collects the characters a face or atlas lacks, and the last
 * feeds in damaged bytes. Read answers null and a reason for a file it refuses, which Shipped
 * turns into an exception.
 */
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class FontMetricsTests
{
    private static FontMetrics Shipped(string file) =>
        FontMetrics.Read(File.ReadAllBytes(Path.Combine(TestAssets.Root, "fonts", file)), out _) ?? throw new InvalidDataException(file);

    [Theory]
    [InlineData("DejaVuSans.ttf", "AaÄäßÉéœЖжЯяΩω€$+0123456789")]
    [InlineData("DejaVuSans-Bold.ttf", "AaÄäßÉéœЖжЯяΩω€$+0123456789")]
    [InlineData("NotoSansCJKJP-Bold.otf", "Lv1あア研究$+0123456789")]
    [InlineData("NotoSansCJKKR-Regular.otf", "수금연구$+0")]
    [InlineData("NotoSansCJKSC-Bold.otf", "收取研究$+0")]
    public void Shipped_faces_map_their_scripts_with_proportional_latin(string file, string chars)
    {
        var m = Shipped(file);

        Assert.All(chars, c => Assert.True(m.Has(c), file + " lacks " + c));
        // In a monospaced face this ratio would be 1; a narrow i beside a wide W shows that the
        // Latin letters are proportional.
        Assert.InRange(m.Advance('i') / m.Advance('W'), 0.2f, 0.5f);
        Assert.InRange(m.Advance('0'), 0.35f, 0.6f);
    }

    [Fact]
    public void Each_cjk_cut_holds_every_character_of_its_column()
    {
        // The file's first line is skipped, so lines[0] is the row of column names and the texts
        // start at the next one.
        var lines = File.ReadAllLines(Path.Combine(TestAssets.Root, "refdata", "language.tsv")).Skip(1).Select(l => l.Split('\t')).ToList();
        foreach (var (column, file) in new[] { ("CN", "NotoSansCJKSC-Regular.otf"), ("JA", "NotoSansCJKJP-Bold.otf"), ("KO", "NotoSansCJKKR-Bold.otf") })
        {
            // A column that is not found gives -1, and r[col] below then throws instead of letting
            // the test pass on nothing.
            int col = Array.IndexOf(lines[0], column);
            var m = Shipped(file);
            var lacking = lines.Skip(1).SelectMany(r => r[col]).Where(c => c > ' ' && !m.Has(c)).Distinct().ToList();
            Assert.True(lacking.Count == 0, file + " lacks " + new string(lacking.ToArray()) + " (run tools/subset-fonts)");
        }
    }

    [Theory]
    [InlineData("Key", false)]
    [InlineData("DE", false)]
    [InlineData("FR", false)]
    [InlineData("ES", false)]
    [InlineData("PT", false)]
    [InlineData("RU", true)]
    public void The_latin_atlases_hold_every_character_their_languages_use(string column, bool cyrillic)
    {
        var lines = File.ReadAllLines(Path.Combine(TestAssets.Root, "refdata", "language.tsv")).Skip(1).Select(l => l.Split('\t')).ToList();
        int col = Array.IndexOf(lines[0], column);
        var faces = new[] { Shipped("DejaVuSans.ttf"), Shipped("DejaVuSans-Bold.ttf") };
        Func<int, bool> holds = cyrillic ? FontFace.InCyrillic : FontFace.InLatin;

        // A character passes when it lies in the atlas's range and both faces have it; either one
        // alone is not enough.
        var lacking = lines.Skip(1).SelectMany(r => r[col]).Where(c => c >= ' ' && !(holds(c) && faces.All(f => f.Has(c)))).Distinct().ToList();

        Assert.True(lacking.Count == 0, column + " uses " + new string(lacking.ToArray()) + " beyond its atlases");
    }

    [Fact]
    public void Damaged_files_are_refused_with_a_reason()
    {
        byte[] good = File.ReadAllBytes(Path.Combine(TestAssets.Root, "fonts", "DejaVuSans.ttf"));
        var noise = new byte[4096];
        // The fixed seed gives the same noise on every run, so a failure can be repeated.
        new Random(3).NextBytes(noise);
        foreach (byte[] bad in new[] { Array.Empty<byte>(), noise, good[..200], good[..(good.Length / 2)] })
        {
            Assert.Null(FontMetrics.Read(bad, out string? problem));
            Assert.False(string.IsNullOrEmpty(problem));
        }
    }
}
