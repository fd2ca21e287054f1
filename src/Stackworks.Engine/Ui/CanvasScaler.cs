using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// The UI is laid out for a 1080×1920 portrait screen. A window of another size scales it uniformly
/// so the reference size fits, and the canvas grows in the other direction to fill the window. A
/// landscape window is laid out on a shorter canvas, down to <see cref="LandscapeHeight"/> units tall
/// at 16:9 and wider, so its texts and buttons keep a readable size on a desktop screen; from a square
/// to 16:9 the height eases between the two, so a resized window never jumps.
/// Canvas units: origin at the lower-left corner, x right, y up.
/// </summary>
public static class CanvasScaler
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>The canvas height of a window of 16:9 or wider.</summary>
    public const float LandscapeHeight = 1440f;

    private const float WideAspect = 16f / 9f;

    /// <summary>Pixels per canvas unit for a window of this size (never zero).</summary>
    public static float Scale(int screenWidth, int screenHeight)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        if (w <= h) return MathF.Min(w / ReferenceWidth, h / ReferenceHeight);
        float t = Math.Clamp((w / h - 1f) / (WideAspect - 1f), 0f, 1f);
        return h / (ReferenceHeight + (LandscapeHeight - ReferenceHeight) * t);
    }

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
