namespace Stackworks.Engine;

/// <summary>
/// Builders for UI templates, written the way a layout reads. Content arguments are child objects or
/// components (added after the children, so a component's creation step sees its subtree). A name
/// with slashes ("missionsBg/txtCount") builds the intermediate panels, filling their parents.
/// </summary>
public static class Ui
{
    public static SceneObject Panel(string name, Layout layout, params object[] content)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0) return Panel(name[..slash], Layout.Fill, Panel(name[(slash + 1)..], layout, content));
        var o = new SceneObject(name, null, rect: true);
        layout.ApplyTo(o.RectTransform!);
        foreach (var item in content)
            if (item is SceneObject child) child.Transform.SetParent(o.Transform, false);
        foreach (var item in content)
        {
            switch (item)
            {
                case SceneObject: break;
                case Component c: o.AddComponent(c); break;
                case null: break;
                default: throw new ArgumentException("UI content must be objects or components: " + item.GetType().Name);
            }
        }
        return o;
    }

    public static SceneObject Image(string name, Layout layout, string? sprite = null, Color? color = null, params object[] content) =>
        Panel(name, layout, Prepend(new Image { SpriteName = sprite, Color = color ?? Color.White }, content));

    public static SceneObject Text(string name, Layout layout, string text = "", float size = 40, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, Color? outline = null) =>
        Panel(name, layout, new Text(text) { FontSize = size, Color = color ?? Color.White, Alignment = align, Bold = bold, Outline = outline ?? Color.Clear });

    /// <summary>A button with its image; extra content (a label, an icon) goes inside.</summary>
    public static SceneObject Button(string name, Layout layout, string? sprite = null, Color? color = null, params object[] content) =>
        Panel(name, layout, Prepend(new Image { SpriteName = sprite, Color = color ?? Color.White }, Prepend(new Button(), content)));

    /// <summary>Hides an object and returns it (for hidden row templates and pop-ups).</summary>
    public static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private static object[] Prepend(object first, object[] rest)
    {
        var all = new object[rest.Length + 1];
        all[0] = first;
        rest.CopyTo(all, 1);
        return all;
    }
}
