using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The pieces the main screen and its pop-ups share: icon buttons with short labels, count badges, panel frames.</summary>
internal static class MainWidgets
{
    /// <summary>A chunky button with an icon above a short label (the child "Text").</summary>
    public static SceneObject IconLabelButton(string name, Layout layout, string sprite, string icon, string label, params object[] content)
    {
        var all = new List<object>
        {
            Widgets.Sliced(sprite), new Button(),
            Ui.Image("icon", new Layout(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(104, 104)), icon),
            Widgets.Label("Text", Layout.StretchBottom(52, 10, 4), label, 38),
        };
        all.AddRange(content);
        return Ui.Panel(name, layout, all.ToArray());
    }

    /// <summary>A red count badge at the top-right corner of a button: "tip" with its "Text".</summary>
    public static SceneObject Badge() => Ui.Hidden(Ui.Panel("tip", Layout.TopRight(64, 64, -14, -14),
        new Image("badge_red"),
        Widgets.Label("Text", Layout.Fill, "0", 36)));

    /// <summary>A pop-up's cream card with its title ribbon (the child named <paramref name="title"/>) and a close button.</summary>
    public static SceneObject Card(string name, Layout layout, string titlePath, string title, params object[] content)
    {
        var all = new List<object>
        {
            Widgets.Sliced("panel_cream"),
            Ui.Panel("ribbon", Layout.Top(760, 130, -40), Widgets.Sliced("btn_orange")),
            Widgets.Label(titlePath, Layout.Top(720, 120, -35), title, 66),
        };
        all.AddRange(content);
        return Ui.Panel(name, layout, all.ToArray());
    }

    /// <summary>The round red close button at a card's top-right corner.</summary>
    public static SceneObject Close(string name = "btnClose") => Widgets.IconButton(name, Layout.TopRight(110, 110, -20, -20), "btn_close");

    /// <summary>A green (or other) button with an icon at the left and the label in "Text".</summary>
    public static SceneObject WideButton(string name, Layout layout, string sprite, string icon, string label, float size = 50) =>
        Ui.Panel(name, layout, Widgets.Sliced(sprite), new Button(),
            Ui.Image("icon", Layout.Left(90, 90, 18), icon),
            Widgets.Label("Text", new Layout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(48, 0), new Vector2(-120, -16)), label, size));

    public static WindowInfo Popup(bool closeOnEmpty = false, OpenAnimType anim = OpenAnimType.Scale) => new()
    {
        windowType = WindowType.Modal, openAnimType = anim, closeAnimType = anim == OpenAnimType.None ? OpenAnimType.Alpha : anim,
        animTime = 0.25f, mask = true, closeOnEmpty = closeOnEmpty,
    };
}
