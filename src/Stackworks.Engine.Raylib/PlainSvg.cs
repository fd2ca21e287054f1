using System.Globalization;
using SkiaSharp;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Reads the plain SVGs the icon set is made of (svg, g, path, rect, defs, use; solid fills, fill
/// rules, opacity) straight into a Skia picture. The SVG library readies its XML, CSS and scene
/// machinery at its first file (about 90 ms of a cold start) and then takes about a millisecond a
/// file; this takes a small part of that. A file holding anything else (another element or
/// attribute, a gradient, a style, a colour by name) gives null, and the library draws it.
/// </summary>
internal static class PlainSvg
{
    private sealed class Unsupported : Exception;

    private sealed record Element(string Name, Dictionary<string, string> Attributes, List<Element> Children);

    /// <summary>The inherited part of the style: the fill (null for none) and its rule.</summary>
    private readonly record struct Style(SKColor? Fill, SKPathFillType Rule);

    private static readonly Dictionary<string, string[]> allowed = new()
    {
        ["svg"] = ["xmlns", "xmlns:xlink", "width", "height", "viewBox"],
        ["g"] = [],
        ["defs"] = [],
        ["path"] = ["d"],
        ["rect"] = ["x", "y", "width", "height", "rx", "ry"],
        ["use"] = ["href", "xlink:href"],
    };

    private static readonly string[] styling = ["fill", "fill-rule", "clip-rule", "opacity", "id"];

    /// <summary>The drawing of <paramref name="text"/>, or null when it holds more than this reader knows.</summary>
    public static SKPicture? TryRead(string text)
    {
        try
        {
            var root = new Reader(text).Document();
            if (root.Name != "svg") return null;
            var ids = new Dictionary<string, Element>();
            Collect(root, ids, isRoot: true);
            var (size, viewBox) = Frame(root);
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(SKRect.Create(size.Width, size.Height));
            canvas.Scale(size.Width / viewBox.Width, size.Height / viewBox.Height);
            canvas.Translate(-viewBox.Left, -viewBox.Top);
            Draw(canvas, root, new Style(SKColors.Black, SKPathFillType.Winding), ids, 0);
            return recorder.EndRecording();
        }
        catch (Unsupported) { return null; }
    }

    /// <summary>Checks every element and attribute is known, and notes the ids that a use may name.</summary>
    private static void Collect(Element e, Dictionary<string, Element> ids, bool isRoot)
    {
        if (!allowed.TryGetValue(e.Name, out var own) || (e.Name == "svg") != isRoot) throw new Unsupported();
        foreach (var name in e.Attributes.Keys)
            if (Array.IndexOf(own, name) < 0 && Array.IndexOf(styling, name) < 0) throw new Unsupported();
        if (e.Attributes.TryGetValue("id", out var id)) ids[id] = e;
        foreach (var c in e.Children) Collect(c, ids, isRoot: false);
    }

    /// <summary>The picture's size and the viewBox drawn into it (scaled alike both ways, or not read here).</summary>
    private static (SKSize Size, SKRect ViewBox) Frame(Element svg)
    {
        float? w = Number(svg, "width"), h = Number(svg, "height");
        SKRect box;
        if (svg.Attributes.TryGetValue("viewBox", out var vb))
        {
            var v = vb.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (v.Length != 4) throw new Unsupported();
            box = SKRect.Create(Parse(v[0]), Parse(v[1]), Parse(v[2]), Parse(v[3]));
        }
        else if (w is float bw && h is float bh) box = SKRect.Create(bw, bh);
        else throw new Unsupported();
        var size = new SKSize(w ?? box.Width, h ?? box.Height);
        if (!(box.Width > 0 && box.Height > 0 && size.Width > 0 && size.Height > 0)) throw new Unsupported();
        if (MathF.Abs(size.Width / box.Width - size.Height / box.Height) > 1e-4f * size.Width / box.Width) throw new Unsupported();
        return (size, box);
    }

    private static void Draw(SKCanvas canvas, Element e, Style parent, Dictionary<string, Element> ids, int depth)
    {
        // Deeper than any icon nests: a use that names its own ancestor.
        if (depth > 32) throw new Unsupported();
        if (e.Name == "defs") return;
        var style = parent;
        if (e.Attributes.TryGetValue("fill", out var fill)) style = style with { Fill = Colour(fill) };
        if (e.Attributes.TryGetValue("fill-rule", out var rule)) style = style with { Rule = Rule(rule) };
        float opacity = Math.Clamp(Number(e, "opacity") ?? 1f, 0f, 1f);
        // A shape's own opacity goes into its paint; a group's needs a layer, as its parts overlap.
        bool layered = opacity < 1f && e.Name is not ("path" or "rect");
        if (layered)
        {
            using var layer = new SKPaint { Color = SKColors.Black.WithAlpha((byte)MathF.Round(opacity * 255f)) };
            canvas.SaveLayer(layer);
        }
        switch (e.Name)
        {
            case "path": Fill(canvas, Path(e, style.Rule), style, opacity); break;
            case "rect": Fill(canvas, Rect(e), style, opacity); break;
            case "use":
                string href = e.Attributes.GetValueOrDefault("href") ?? e.Attributes.GetValueOrDefault("xlink:href") ?? "";
                if (!href.StartsWith('#') || !ids.TryGetValue(href[1..], out var target)) throw new Unsupported();
                // The use stands in as the parent of the element it names.
                Draw(canvas, target, style, ids, depth + 1);
                break;
            default:
                foreach (var c in e.Children) Draw(canvas, c, style, ids, depth + 1);
                break;
        }
        if (layered) canvas.Restore();
    }

    private static void Fill(SKCanvas canvas, SKPath? path, Style style, float opacity)
    {
        if (path is null) return;
        using (path)
        {
            if (style.Fill is not SKColor colour) return;
            using var paint = new SKPaint { Color = colour.WithAlpha((byte)MathF.Round(colour.Alpha * opacity)), IsAntialias = true, Style = SKPaintStyle.Fill };
            canvas.DrawPath(path, paint);
        }
    }

    private static SKPath Path(Element e, SKPathFillType rule)
    {
        var path = SKPath.ParseSvgPathData(e.Attributes.GetValueOrDefault("d") ?? "") ?? throw new Unsupported();
        path.FillType = rule;
        return path;
    }

    /// <summary>A rectangle with its rounded corners (one radius given serves for both), or null when it has no area.</summary>
    private static SKPath? Rect(Element e)
    {
        float x = Number(e, "x") ?? 0f, y = Number(e, "y") ?? 0f, w = Number(e, "width") ?? 0f, h = Number(e, "height") ?? 0f;
        if (w <= 0f || h <= 0f) return null;
        float? rx = Number(e, "rx"), ry = Number(e, "ry");
        float cx = Math.Clamp(rx ?? ry ?? 0f, 0f, w / 2), cy = Math.Clamp(ry ?? rx ?? 0f, 0f, h / 2);
        using var path = new SKPathBuilder();
        path.AddRoundRect(SKRect.Create(x, y, w, h), cx, cy, SKPathDirection.Clockwise);
        return path.Detach();
    }

    private static SKColor? Colour(string value)
    {
        if (value == "none") return null;
        if (value.Length is 4 or 7 && value[0] == '#' && uint.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
        {
            if (value.Length == 4) rgb = (rgb >> 8 & 0xf) * 0x110000 + (rgb >> 4 & 0xf) * 0x1100 + (rgb & 0xf) * 0x11;
            return new SKColor(0xff000000 | rgb);
        }
        throw new Unsupported();
    }

    private static SKPathFillType Rule(string value) => value switch
    {
        "evenodd" => SKPathFillType.EvenOdd,
        "nonzero" => SKPathFillType.Winding,
        _ => throw new Unsupported(),
    };

    private static float? Number(Element e, string name) => e.Attributes.TryGetValue(name, out var v) ? Parse(v) : null;

    /// <summary>A plain number: a length with units or a percentage is left to the library.</summary>
    private static float Parse(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : throw new Unsupported();

    /// <summary>
    /// A strict reader of the XML such files are: elements, quoted attributes, comments and the
    /// declaration. Entities, text, CDATA and doctypes are more than an icon needs, so they give up.
    /// </summary>
    private sealed class Reader(string text)
    {
        private int at;

        public Element Document()
        {
            SkipMisc();
            var root = Element(0);
            SkipMisc();
            if (at != text.Length) throw new Unsupported();
            return root;
        }

        private Element Element(int depth)
        {
            // Deeper than any icon nests; the library gets the file rather than this stack overflowing.
            if (depth > 64) throw new Unsupported();
            Expect('<');
            string name = Name();
            var attributes = new Dictionary<string, string>();
            var children = new List<Element>();
            while (true)
            {
                SkipSpace();
                if (Take("/>")) return new Element(name, attributes, children);
                if (Take(">")) break;
                string key = Name();
                SkipSpace();
                Expect('=');
                SkipSpace();
                char quote = at < text.Length ? text[at] : '\0';
                if (quote is not ('"' or '\'')) throw new Unsupported();
                int end = text.IndexOf(quote, ++at);
                if (end < 0) throw new Unsupported();
                string value = text[at..end];
                if (value.AsSpan().IndexOfAny('&', '<') >= 0 || !attributes.TryAdd(key, value)) throw new Unsupported();
                at = end + 1;
            }
            while (true)
            {
                SkipMisc();
                if (Take("</"))
                {
                    if (Name() != name) throw new Unsupported();
                    SkipSpace();
                    Expect('>');
                    return new Element(name, attributes, children);
                }
                children.Add(Element(depth + 1));
            }
        }

        private string Name()
        {
            int start = at;
            while (at < text.Length && (char.IsAsciiLetterOrDigit(text[at]) || text[at] is ':' or '-' or '_' or '.')) at++;
            if (at == start) throw new Unsupported();
            return text[start..at];
        }

        /// <summary>Skips white space, comments and the XML declaration.</summary>
        private void SkipMisc()
        {
            while (true)
            {
                SkipSpace();
                if (Take("<!--")) SkipPast("-->");
                else if (Take("<?")) SkipPast("?>");
                else return;
            }
        }

        private void SkipSpace()
        {
            while (at < text.Length && text[at] is ' ' or '\t' or '\r' or '\n') at++;
        }

        private void SkipPast(string end)
        {
            int i = text.IndexOf(end, at, StringComparison.Ordinal);
            if (i < 0) throw new Unsupported();
            at = i + end.Length;
        }

        private bool Take(string s)
        {
            if (string.CompareOrdinal(text, at, s, 0, s.Length) != 0) return false;
            at += s.Length;
            return true;
        }

        private void Expect(char c)
        {
            if (at >= text.Length || text[at] != c) throw new Unsupported();
            at++;
        }
    }
}
