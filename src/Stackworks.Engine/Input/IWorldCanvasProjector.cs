using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Maps between the screen's canvas units and a world-space canvas's own space through the scene
/// camera (<see cref="EventSystem.Projector"/>).
/// </summary>
public interface IWorldCanvasProjector
{
    /// <summary>The point on the canvas's plane under a screen point, in the canvas's own space.</summary>
    bool ScreenToCanvas(Canvas canvas, Vector2 screenPoint, out Vector2 canvasPoint);

    /// <summary>Where a world position appears on the screen, in screen canvas units.</summary>
    bool WorldToScreen(Vector3 world, out Vector2 screenPoint);
}
