using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>"Scene/Stage": the factory scene's camera over the top of the tower, its one soft sun and its sky.</summary>
internal static class StageTemplate
{
    /// <summary>Where the towers stand across the scene; the camera looks straight at them.</summary>
    public const float TowerX = 4.971f;

    public static SceneObject Build() => Node("Stage", Vector3.Zero,
        Turned(Node("Main Camera", V(TowerX - 0.1f, 0.8f, -14.4f), new Camera { FieldOfView = 45f, FarClip = 120f }), V(12f, 0f, 0f)),
        Turned(Node("Sun", V(0f, 10f, -10f), new DirectionalLight
        {
            Color = new Color(1f, 0.95f, 0.86f), Intensity = 0.95f,
            SkyAmbient = new Color(0.62f, 0.64f, 0.72f), GroundAmbient = new Color(0.48f, 0.42f, 0.38f),
        }), V(38f, 28f, 0f)),
        new SkyGradient());
}
