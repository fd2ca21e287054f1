using Stackworks.Engine;

namespace Stackworks.Game;

public static partial class Util
{
    /// <summary>A new row of a row list: a copy of the template under the parent, named by its index so scripts can reach it.</summary>
    public static SceneObject CopyRow(SceneObject template, Transform? parent, int index)
    {
        var row = SceneCopier.Instantiate(template, parent);
        row.Name = template.Name + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return row;
    }
}
