using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// The view in which the window rules measure UI motion (a flying bonus's waypoints, the radius a coin
/// pops out to): a camera over the screen canvases, ten units high whatever the window's shape, its
/// origin at the screen's centre, y up. Screen canvases are laid out in canvas units; these convert
/// both ways. Depth passes through unchanged: flat graphics ignore it, solids in the UI sort by it.
/// </summary>
public static class UiCamera
{
    /// <summary>The screen's height in UI camera units.</summary>
    public const float ViewHeight = 10f;

    /// <summary>Canvas units in one UI camera unit.</summary>
    public static float Unit => CanvasScaler.CanvasSize.Y / ViewHeight;

    public static Vector3 ToCanvas(Vector3 point)
    {
        var (centre, unit) = Frame();
        return new Vector3(centre.X + point.X * unit, centre.Y + point.Y * unit, point.Z);
    }

    public static Vector3 FromCanvas(Vector3 point)
    {
        var (centre, unit) = Frame();
        return new Vector3((point.X - centre.X) / unit, (point.Y - centre.Y) / unit, point.Z);
    }

    private static (Vector2 Centre, float Unit) Frame()
    {
        Vector2 size = CanvasScaler.CanvasSize;
        return (size * 0.5f, size.Y / ViewHeight);
    }
}
