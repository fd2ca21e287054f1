using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The frame the goal windows share: a dimmed screen, a cream card "Root/BG" with a title ribbon and
/// a close button, popping in; and their buttons, each with press feedback and the click sound.
/// </summary>
internal static class GoalsDialog
{
    public static SceneObject Window(string name, BaseWindow window, float w, float h, string title, object[] card, params object[] root) =>
        Ui.Panel("Win_" + name, Layout.FullScreen,
            Ui.Panel("Root", Layout.Fill, Concat(Widgets.Panel("BG", Layout.Centered(w, h, 0, -40), Concat(Frame(title), card)), root)),
            new WindowInfo
            {
                windowType = WindowType.Modal, openAnimType = OpenAnimType.ScaleAndAlpha, closeAnimType = OpenAnimType.Alpha,
                animTime = 0.25f, mask = true,
            },
            window);

    private static object[] Frame(string title) => new object[]
    {
        Ui.Panel("ribbon", Layout.Top(620, 130, -58), Widgets.Sliced("btn_orange")),
        Widgets.Label("title", Layout.Top(590, 110, -48), title, 64),
        CloseButton("btnClose", Layout.TopRight(112, 112, -24, -24)),
    };

    public static SceneObject CloseButton(string name, Layout layout) =>
        Ui.Panel(name, layout, new Image("btn_close"), new Button(), new ClickSound());

    /// <summary>A chunky button with its label in "Text".</summary>
    public static SceneObject Button(string name, Layout layout, string sprite, string label, float size = 56, params object[] content) =>
        Widgets.Button(name, layout, sprite, label, size, Concat(new ClickSound(), content));

    /// <summary>A horizontal bar: "fill" grows from the left; an optional centred label "Text".</summary>
    public static SceneObject Bar(string name, Layout layout, bool withLabel) =>
        Ui.Panel(name, layout, Widgets.Sliced("bar_bg"),
            Ui.Panel("fill", Layout.Inset(7), new Image("bar_fill") { Type = ImageType.Filled, FillAmount = 0f }),
            withLabel ? Ui.Text("Text", Layout.Fill, "0/0", 40) : null!);

    public static object[] Concat(object first, object[] rest)
    {
        var all = new object[rest.Length + 1];
        all[0] = first;
        rest.CopyTo(all, 1);
        return all;
    }

    public static object[] Concat(object[] a, object[] b)
    {
        var all = new object[a.Length + b.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        return all;
    }
}
