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

    /// <summary>A soft second light from the other side, low and in front, that keeps the sun's shade from going flat.</summary>
    public Color FillColor { get; set; } = new(0.26f, 0.3f, 0.38f);

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Transform.Rotation));

    /// <summary>The direction the fill travels: the sun's mirrored across, flatter.</summary>
    public Vector3 FillDirection => FillFrom(Direction);

    /// <summary>The fill's direction for a sun travelling along <paramref name="sun"/>.</summary>
    public static Vector3 FillFrom(Vector3 sun) => Vector3.Normalize(new Vector3(-sun.X, sun.Y * 0.35f, sun.Z + 0.001f));

    /// <summary>The scene's light: the first enabled one on an active object, or null.</summary>
    public static DirectionalLight? Main => World.Scene.FindComponent<DirectionalLight>();
}
