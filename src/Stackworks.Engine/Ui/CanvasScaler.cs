using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// The UI is laid out for a 1080×1920 portrait screen. A window of another size scales it uniformly
/// so the reference size fits, and the canvas grows in the other direction to fill the window.
/// Canvas units: origin at the lower-left corner, x right, y up.
/// </summary>
public static class CanvasScaler
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Pixels per canvas unit for a window of this size (never zero).</summary>
    public static float Scale(int screenWidth, int screenHeight) =>
        MathF.Min(Math.Max(1, screenWidth) / ReferenceWidth, Math.Max(1, screenHeight) / ReferenceHeight);

    public static float Scale() => Scale(Screen.Width, Screen.Height);

    /// <summary>The canvas size in canvas units for the current screen.</summary>
    public static Vector2 CanvasSize
    {
        get
        {
            float s = Scale();
            return new Vector2(Math.Max(1, Screen.Width) / s, Math.Max(1, Screen.Height) / s);
        }
    }

    /// <summary>A window pixel (origin top-left, y down) in canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 pixel)
    {
        float s = Scale();
        return new Vector2(pixel.X / s, (Math.Max(1, Screen.Height) - pixel.Y) / s);
    }
}
