namespace Stackworks.Engine;

/// <summary>The sky behind the scene: a vertical gradient from top to bottom of the screen.</summary>
public sealed class SkyGradient : Component
{
    public Color Top { get; set; } = new(0.53f, 0.78f, 0.96f);

    public Color Bottom { get; set; } = new(0.95f, 0.9f, 0.8f);

    /// <summary>The sky in use: the first enabled one on an active object, or null.</summary>
    public static SkyGradient? Current => World.Scene.FindComponent<SkyGradient>();

    public void Set(Color top, Color bottom)
    {
        Top = top;
        Bottom = bottom;
    }
}
