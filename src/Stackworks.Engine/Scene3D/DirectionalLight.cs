using System.Numerics;

namespace Stackworks.Engine;

/// <summary>The scene's one sun: it shines along its local +z. The ambient colours fill the shade softly.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>Light reaching faces that look up (from the sky) and down (bounced off the ground).</summary>
    public Color SkyAmbient { get; set; } = new(0.55f, 0.6f, 0.7f);

    public Color GroundAmbient { get; set; } = new(0.4f, 0.36f, 0.32f);

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Transform.Rotation));

    /// <summary>The scene's light: the first enabled one on an active object, or null.</summary>
    public static DirectionalLight? Main => World.Scene.FindComponent<DirectionalLight>();
}
