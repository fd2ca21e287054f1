using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Maps the screen to world-space canvases through the main camera: what the pointer hits on a
/// panel in the scene is what the renderer drew there.
/// </summary>
public sealed class CameraCanvasProjector : IWorldCanvasProjector
{
    public bool ScreenToCanvas(Canvas canvas, Vector2 screenPoint, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        var camera = Camera.Main;
        Vector2 size = CanvasScaler.CanvasSize;
        if (camera is null || !camera.ViewportPointToRay(screenPoint / size, Camera.Aspect, out var origin, out var dir)) return false;
        Matrix4x4 world = canvas.Transform.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var toLocal)) return false;
        // The canvas's plane is its local z = 0: intersect the ray there, in the canvas's own space.
        Vector3 o = Vector3.Transform(origin, toLocal), d = Vector3.TransformNormal(dir, toLocal);
        if (MathF.Abs(d.Z) < 1e-7f) return false;
        float t = -o.Z / d.Z;
        if (t < 0f) return false;
        Vector3 hit = o + d * t;
        canvasPoint = new Vector2(hit.X, hit.Y);
        return true;
    }

    public bool WorldToScreen(Vector3 world, out Vector2 screenPoint)
    {
        screenPoint = default;
        var camera = Camera.Main;
        if (camera is null || !camera.WorldToViewport(world, Camera.Aspect, out var v)) return false;
        screenPoint = new Vector2(v.X, v.Y) * CanvasScaler.CanvasSize;
        return true;
    }
}
