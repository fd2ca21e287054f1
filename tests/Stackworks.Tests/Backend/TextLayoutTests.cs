/*
 * Lays out text with a fake font whose characters are all equally wide, so line breaks and sizes
 * can be worked out by hand. `Lines` turns the layout's start and length pairs back into text for
 * comparison.
 */
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class TextLayoutTests
{
    /// <summary>Every character is half the font size wide.</summary>
    private sealed class Mono : IGlyphMetrics
    {
        public float Advance(char c) => 0.5f;
    }

    private static readonly Mono mono = new();

    private static string[] Lines(TextLayout l, string text)
    {
        var lines = new string[l.LineCount];
        for (int i = 0; i < lines.Length; i++) lines[i] = text.Substring(l.Lines[i].Start, l.Lines[i].Length);
        return lines;
    }

    [Theory]
    [InlineData("aaa bbb ccc", 70f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 1000f, new[] { "aaa bbb ccc" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("", 100f, new[] { "" })]
    public void Lines_break_at_spaces_at_line_breaks_and_inside_words_too_long_for_a_line(string text, float width, string[] expected)
    {
        var l = new TextLayout();
        // At size 20 each character is 10 wide: "aaa bbb" fills 70 exactly and still fits, while a
        // width of 40 cuts a long word every four characters.
        l.Layout(text, mono, 20f, width, 1000f, wrap: true, shrink: false);
        Assert.Equal(expected, Lines(l, text));
        Assert.Equal(20f, l.Size);
        Assert.True(l.Width <= width);
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole_and_a_line_does_not_count_its_trailing_spaces()
    {
        var l = new TextLayout();
        l.Layout("wide label  ", mono, 10f, 20f, 100f, wrap: false, shrink: false);
        Assert.Equal(1, l.LineCount);
        // Ten characters at 5 each make 50; the two trailing spaces add nothing, and the limit of
        // 20 is ignored.
        Assert.Equal(50f, l.Width);
    }

    [Fact]
    public void Shrinking_finds_a_size_that_fits_but_never_goes_below_half()
    {
        var l = new TextLayout();
        l.Layout("1234567890", mono, 40f, 150f, 100f, wrap: false, shrink: true);
        // Ten characters are 5 times the size in width, so 150 allows at most 30, and half of 40
        // sets the lower bound.
        Assert.InRange(l.Size, 20f, 30f);
        Assert.True(l.Width <= 150f);

        l.Layout("a label that is far too long for its little box", mono, 40f, 60f, 40f, wrap: true, shrink: true);
        Assert.Equal(20f, l.Size, 3);
        // At the smallest size the text still overflows its box, which is accepted rather than
        // shrunk further.
        Assert.True(l.Height > 40f);
    }
}
