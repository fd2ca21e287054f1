namespace Stackworks.Engine;

/// <summary>
/// The sky behind the scene: a vertical gradient from top to bottom of the screen. A sky on a camera's
/// own object is that camera's (a portal's camera brings its own sky); other cameras use the scene's.
/// </summary>
public sealed class SkyGradient : Component
{
    public Color Top { get; set; } = new(0.53f, 0.78f, 0.96f);

    public Color Bottom { get; set; } = new(0.95f, 0.9f, 0.8f);

    /// <summary>The sky in use: the first enabled one on an active object, or null.</summary>
    public static SkyGradient? Current => World.Scene.FindComponent<SkyGradient>();

    /// <summary>The sky a camera shows: its own when it has one, else the scene's.</summary>
    public static SkyGradient? For(Camera? camera) =>
        camera?.GetComponent<SkyGradient>() is { IsActiveAndEnabled: true } own ? own : Current;

    public void Set(Color top, Color bottom)
    {
        Top = top;
        Bottom = bottom;
    }
}
