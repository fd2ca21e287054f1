using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The parts the shop, research, CEO and settings templates share.</summary>
internal static class FeatureWidgets
{
    /// <summary>Fills the parent less margins: left, right, top and bottom.</summary>
    public static Layout Margins(float left, float right, float top, float bottom) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) / 2, (bottom - top) / 2), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>A box at (x, y) from the parent's top-left corner.</summary>
    public static Layout At(float x, float y, float w, float h) =>
        new(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f), new Vector2(x + w / 2, -(y + h / 2)), new Vector2(w, h));

    /// <summary>A column anchored at the top that grows with its content (a scroll area's content).</summary>
    public static Layout TopContent => new(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);

    /// <summary>A pop-up's window values: on the modal layer over the dimming mask, scaling in and out, a tap outside closes it.</summary>
    public static WindowInfo ModalInfo() => new()
    {
        windowType = WindowType.Modal, openAnimType = OpenAnimType.Scale, closeAnimType = OpenAnimType.Scale, animTime = 0.25f, mask = true, closeOnEmpty = true,
    };

    /// <summary>A pop-up's frame: a cream panel with a title ribbon and the round close button.</summary>
    public static SceneObject Frame(string name, Layout layout, string title, params object[] content) =>
        Widgets.Panel(name, layout, Append(content,
            Ui.Panel("ribbon", Layout.Top(620, 120, -50), Widgets.Sliced("btn_orange"),
                Widgets.Label("Text", Layout.Inset(10), title, 64)),
            Widgets.IconButton("btnClose", Layout.TopRight(110, 110, -20, -20), "btn_close"),
            new ClickSound()));

    /// <summary>A buy button: a currency icon and the price in "txtCount", greyed by the child "unactive" when given.</summary>
    public static SceneObject PriceButton(string name, Layout layout, string sprite, string currencyIcon, bool withCover = false)
    {
        var parts = new List<object>
        {
            Widgets.Sliced(sprite), new Button(), new ClickSound(),
            Ui.Image("icon", Layout.Left(72, 72, 18), currencyIcon),
            FlatLabel("txtCount", Margins(96, 14, 8, 8), "0", 50),
        };
        if (withCover) parts.Add(Ui.Panel("unactive", Layout.Fill, new Image("btn_grey") { Type = ImageType.Sliced, Color = new Color(1, 1, 1, 0.6f), RaycastTarget = false }));
        return Ui.Panel(name, layout, parts.ToArray());
    }

    /// <summary>
    /// A white label without the outline, for labels on coloured buttons and bars inside long lists:
    /// an outline draws the text nine times, which scrolling lists cannot afford.
    /// </summary>
    public static SceneObject FlatLabel(string name, Layout layout, string text, float size, TextAnchor align = TextAnchor.MiddleCenter) =>
        Ui.Text(name, layout, text, size, Color.White, align);

    /// <summary>A text button with press feedback and the click sound.</summary>
    public static SceneObject TextButton(string name, Layout layout, string sprite, string label, float size = 52) =>
        Widgets.Button(name, layout, sprite, label, size, new ClickSound());

    /// <summary>A scroll area with a clipping viewport and the given content object.</summary>
    public static SceneObject ScrollArea(string name, Layout layout, SceneObject content, params object[] extra)
    {
        var view = Ui.Panel(name, layout, Append(extra, new Image { Color = new Color(0.45f, 0.30f, 0.19f, 0.12f) }, new Mask(),
            new ScrollRect { Content = content.RectTransform }));
        content.Transform.SetParent(view.Transform, false);
        return view;
    }

    private static object[] Append(object[] first, params object[] more)
    {
        var all = new object[first.Length + more.Length];
        first.CopyTo(all, 0);
        more.CopyTo(all, first.Length);
        return all;
    }
}
