using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// "Prefab/Scene/FallingScaffold": the poles and planks around a storey being built, in the storey's own
/// units (5 wide, one floor high, the origin on the slab); a new floor shakes them off.
/// </summary>
internal static class FallingScaffoldTemplate
{
    public const string Path = "Prefab/Scene/FallingScaffold";
    private static readonly Color Wood = Rgb(199, 152, 98), WoodDark = Rgb(150, 104, 62);

    public static SceneObject Build()
    {
        float h = FactoryViewMgr.FLOOR_HEIGHT;
        var pole = new Vector3(0.1f, h, 0.1f);
        return Node("FallingScaffold", Vector3.Zero,
            Box("pole0", V(-2.55f, h / 2f, -1.15f), pole, WoodDark),
            Box("pole1", V(-0.85f, h / 2f, -1.15f), pole, WoodDark),
            Box("pole2", V(0.85f, h / 2f, -1.15f), pole, WoodDark),
            Box("pole3", V(2.55f, h / 2f, -1.15f), pole, WoodDark),
            Box("plank0", V(0f, 0.55f, -1.22f), V(5.3f, 0.08f, 0.26f), Wood),
            Box("plank1", V(0f, 1.25f, -1.22f), V(5.3f, 0.08f, 0.26f), Wood),
            Turned(Box("brace0", V(-1.7f, h / 2f, -1.2f), V(0.07f, 1.9f, 0.07f), Wood), V(0f, 0f, 42f)),
            Turned(Box("brace1", V(1.7f, h / 2f, -1.2f), V(0.07f, 1.9f, 0.07f), Wood), V(0f, 0f, -42f)));
    }
}
