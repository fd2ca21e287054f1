using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// "Scene/Stage": the factory scene's camera before the top of the tower, its soft sun (with a fill from the other side) and its sky.
/// The camera frames the roof and the slot of floor 1 in the middle of the screen, so that scrolled
/// down to the newest floor (one storey per floor built) that floor and the billboard below it sit
/// in the same middle band, between the wallet bar and the bottom bar, at every aspect. The tower
/// stands back far enough that the intro view, from nearer and higher, still takes in the whole roof.
/// </summary>
internal static class StageTemplate
{
    /// <summary>Where the towers stand across the scene; the camera looks straight at them.</summary>
    public const float TowerX = 4.971f;

    /// <summary>How far back from the scene's origin the towers stand.</summary>
    public const float TowerZ = 5f;

    /// <summary>The camera looks down this many degrees, the same from the intro view and the tower's framing.</summary>
    public const float Pitch = 8.4f;

    public static SceneObject Build() => Node("Stage", Vector3.Zero,
        Turned(Node("Main Camera", V(TowerX - 0.1f, 3f, TowerZ - 15f), new Camera { FieldOfView = 45f, FarClip = 120f }), V(Pitch, 0f, 0f)),
        Turned(Node("Sun", V(0f, 10f, -10f), new DirectionalLight
        {
            Color = new Color(1f, 0.95f, 0.86f), Intensity = 0.95f,
            SkyAmbient = new Color(0.62f, 0.64f, 0.72f), GroundAmbient = new Color(0.48f, 0.42f, 0.38f), FillColor = new Color(0.24f, 0.28f, 0.36f),
        }), V(38f, 28f, 0f)),
        new SkyGradient());
}
