namespace Stackworks.Engine.Raylib;

/// <summary>How wide each character is: the backend's fonts, or a fixed table in tests.</summary>
public interface IGlyphMetrics
{
    /// <summary>The advance of a character at font size 1.</summary>
    float Advance(char c);
}

/// <summary>One laid-out line: a slice of the text and its width at the chosen size.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a label's text into lines for its rectangle: explicit line breaks, word wrap at spaces
/// (Chinese and Japanese between any two characters; a word longer than the line is cut between
/// characters) and, when asked, a smaller font (down to half) rather than overflowing or cutting a word. The result is kept until an input changes, so an unchanged
/// label costs nothing per frame.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.2f;
    private const float MinShrink = 0.5f, ShrinkStep = 0.92f;

    private TextLine[] lines = new TextLine[4];
    private string? lastText;
    private float lastSize, lastWidth, lastHeight;
    private bool lastWrap, lastShrink;
    private IGlyphMetrics? lastMetrics;

    public int LineCount { get; private set; }

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, LineCount);

    /// <summary>The font size used, after any shrinking.</summary>
    public float Size { get; private set; }

    public float LineHeight => Size * LineSpacing;

    public float Height => LineCount * LineHeight;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Whether a line break falls inside a word (the word was longer than the line).</summary>
    public bool WordCut { get; private set; }

    public void Layout(string text, IGlyphMetrics metrics, float fontSize, float width, float height, bool wrap, bool shrink)
    {
        if (ReferenceEquals(text, lastText) && metrics == lastMetrics && fontSize == lastSize && width == lastWidth
            && height == lastHeight && wrap == lastWrap && shrink == lastShrink) return;
        lastText = text; lastMetrics = metrics; lastSize = fontSize; lastWidth = width; lastHeight = height;
        lastWrap = wrap; lastShrink = shrink;

        float size = Math.Max(0f, fontSize), floor = size * MinShrink;
        while (true)
        {
            Break(text, metrics, size, wrap ? width : float.PositiveInfinity);
            bool fits = LineCount * size * LineSpacing <= height + 0.01f && Width <= width + 0.01f && !WordCut;
            if (!shrink || fits || size <= floor) break;
            size = Math.Max(floor, size * ShrinkStep);
        }
    }

    private void Break(string text, IGlyphMetrics metrics, float size, float maxWidth)
    {
        Size = size;
        LineCount = 0;
        Width = 0f;
        WordCut = false;
        int start = 0, space = -1;
        float w = 0f, beforeSpace = 0f, afterSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Add(start, i - start, w);
                start = i + 1; space = -1; w = 0f;
                continue;
            }
            float adv = metrics.Advance(c) * size;
            if (c == ' ')
            {
                space = i; beforeSpace = w; afterSpace = w + adv;
                w += adv;
                continue;
            }
            if (w + adv > maxWidth && i > start)
            {
                if (space >= start)
                {
                    Add(start, space - start, beforeSpace);
                    w -= afterSpace;
                    start = space + 1;
                }
                else
                {
                    WordCut |= InWord(text[i - 1]) && InWord(c);
                    Add(start, i - start, w);
                    w = 0f;
                    start = i;
                }
                space = -1;
            }
            w += adv;
        }
        Add(start, text.Length - start, TrimEnd(text, start, text.Length, w, metrics, size));
    }

    /// <summary>Letters of scripts that write spaces between words: a break between two of them cuts a word.</summary>
    public static bool InWord(char c) => char.IsLetterOrDigit(c) && (c < 0x2E80 || c is >= '\uAC00' and <= '\uD7AF');

    private static float TrimEnd(string text, int start, int end, float w, IGlyphMetrics metrics, float size)
    {
        for (int i = end - 1; i >= start && text[i] == ' '; i--) w -= metrics.Advance(' ') * size;
        return w;
    }

    private void Add(int start, int length, float width)
    {
        if (LineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[LineCount++] = new TextLine(start, length, width);
        if (width > Width) Width = width;
    }
}
