using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A product object's "model" (its first child) holds a look per farm, made the first time that farm
/// shows it: pooled products carry only the looks they have shown, so the scene holds few hidden solids.
/// </summary>
public static class ProductLook
{
    /// <summary>Look names in <see cref="ProductType"/> order.</summary>
    public static readonly string[] Names = { "Egg", "Milk", "Wool" };

    public static void Show(SceneObject product, int productId, ProductType type)
    {
        if (product.Transform.ChildCount == 0) return;
        var model = product.Transform.GetChild(0);
        string wanted = Names[Math.Clamp((int)type, 1, Names.Length) - 1];
        bool found = false;
        for (int i = 0; i < model.ChildCount; i++)
        {
            var look = model.GetChild(i);
            bool match = look.Name == wanted;
            found |= match;
            Util.SetExpandActive(look.SceneObject, match);
        }
        if (!found) ProductModels.BuildLook(productId, type).Transform.SetParent(model, false);
    }
}
