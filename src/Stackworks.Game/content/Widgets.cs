using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The look shared by the templates: cream panels with an outline and shadow, chunky buttons, outlined labels.</summary>
internal static class Widgets
{
    /// <summary>A nine-sliced image (the backend draws the sprite's own soft shadow).</summary>
    public static Image Sliced(string sprite, Color? color = null) => new(sprite) { Type = ImageType.Sliced, Color = color ?? Color.White };

    /// <summary>A cream panel with an outline.</summary>
    public static SceneObject Panel(string name, Layout layout, params object[] content) =>
        Ui.Panel(name, layout, Prepend(Sliced("panel_cream"), content));

    /// <summary>A white, outlined, chunky label.</summary>
    public static SceneObject Label(string name, Layout layout, string text, float size, TextAnchor align = TextAnchor.MiddleCenter) =>
        Ui.Text(name, layout, text, size, Color.White, align, outline: Palette.TextOutline);

    /// <summary>A dark label for text on cream panels.</summary>
    public static SceneObject DarkLabel(string name, Layout layout, string text, float size, TextAnchor align = TextAnchor.MiddleCenter) =>
        Ui.Text(name, layout, text, size, Palette.BrownText, align);

    /// <summary>A rounded button of one of the button sprites, with its label in the child "Text".</summary>
    public static SceneObject Button(string name, Layout layout, string sprite, string label, float size = 52, params object[] content) =>
        Ui.Panel(name, layout, Prepend(Sliced(sprite), Prepend(new Button(), Prepend(Label("Text", Layout.Inset(12), label, size), content))));

    /// <summary>A round icon button (close, add).</summary>
    public static SceneObject IconButton(string name, Layout layout, string sprite) =>
        Ui.Panel(name, layout, new Image(sprite), new Button());

    private static object[] Prepend(object first, object[] rest)
    {
        var all = new object[rest.Length + 1];
        all[0] = first;
        rest.CopyTo(all, 1);
        return all;
    }
}
