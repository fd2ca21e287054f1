using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>"Box_{n}": an open crate at the end of the line with six parcel slots ("Zirizoz") that fill one by one.</summary>
internal static class BoxTemplate
{
    public const int Slots = 6;
    private static readonly Color Wood = Rgb(214, 160, 100), WoodDark = Rgb(170, 116, 70);

    public static SceneObject Build(int productId)
    {
        Color parcel = ProductModels.ParcelColors[Math.Clamp(productId, 1, ProductModels.Count) - 1];
        // The crate is one merged mesh of its own, as it slides and shakes; the parcels pop in one by one, so they draw on their own.
        var slots = Node("Zirizoz", Vector3.Zero, new MovingPart());
        for (int i = 0; i < Slots; i++)
        {
            var slot = Box("slot" + i, V((i % 3 - 1) * 0.15f, 0.14f + (i / 3) * 0.1f, (i / 3) * 0.1f - 0.05f), V(0.13f, 0.1f, 0.13f), parcel);
            slot.SetActive(false);
            slot.Transform.SetParent(slots.Transform, false);
        }
        return Node("Box_" + productId, Vector3.Zero,
            Box("bottom", V(0f, 0.03f, 0f), V(0.56f, 0.06f, 0.46f), WoodDark),
            Box("front", V(0f, 0.17f, -0.22f), V(0.56f, 0.28f, 0.04f), Wood),
            Box("back", V(0f, 0.2f, 0.22f), V(0.56f, 0.34f, 0.04f), WoodDark),
            Box("left", V(-0.27f, 0.17f, 0f), V(0.04f, 0.28f, 0.46f), Wood),
            Box("right", V(0.27f, 0.17f, 0f), V(0.04f, 0.28f, 0.46f), Wood),
            Box("label", V(0f, 0.18f, -0.245f), V(0.22f, 0.1f, 0.01f), parcel),
            slots,
            new ContactShadow { Size = new Vector2(0.8f, 0.7f), Drop = 0f, Opacity = 0.3f },
            new StaticBatch());
    }
}
