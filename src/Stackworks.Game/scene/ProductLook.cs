using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A product object holds one look per farm under its first child ("model"): Egg, Milk, Wool, in <see cref="ProductType"/> order.</summary>
public static class ProductLook
{
    public static void Show(SceneObject product, ProductType type)
    {
        if (product.Transform.ChildCount == 0) return;
        var model = product.Transform.GetChild(0);
        int wanted = (int)type - 1;
        for (int i = 0; i < model.ChildCount; i++) Util.SetExpandActive(model.GetChild(i).SceneObject, i == wanted);
    }
}
