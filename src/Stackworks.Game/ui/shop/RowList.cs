using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The row list refresh: rows for the first n items are taken from the list or copied from the
/// template under its parent (named after it with their number from 1, "item1", for scripts); rows
/// past n are hidden and kept. Rows are never destroyed.
/// </summary>
public static class RowList
{
    public static void Refresh<TView>(List<TView> views, SceneObject? template, int n,
        Func<SceneObject, TView> create, Action<TView, int> bind, Action<TView> hide)
    {
        for (int i = 0; i < n; i++)
        {
            if (i >= views.Count)
            {
                if (template is null) return;
                var copy = SceneCopier.Instantiate(template, template.Transform.Parent);
                copy.Name = template.Name + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                views.Add(create(copy));
            }
            bind(views[i], i);
        }
        for (int i = n; i < views.Count; i++) hide(views[i]);
    }
}
