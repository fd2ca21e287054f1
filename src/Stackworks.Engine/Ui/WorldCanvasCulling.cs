using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Whether a world-space canvas is drawn this frame: the box around everything it lists, with a margin
/// of half its size each way for what sticks out (effects, solids), meets the camera's view. The box is
/// the items', not the canvas's own rectangle, so a panel moved far from its canvas's origin is still
/// drawn where it can be tapped. The renderer and the screen checks ask the same question.
/// </summary>
public static class WorldCanvasCulling
{
    public static bool IsSeen(Canvas canvas, in ViewFrustum frustum)
    {
        UiDrawList.Of(canvas);
        Rect r = canvas.DrawBounds;
        Vector3 margin = new(r.Width * 0.5f, r.Height * 0.5f, Math.Max(r.Width, r.Height) * 0.5f);
        return frustum.SeesBox(new Vector3(r.Min, 0f) - margin, new Vector3(r.Max, 0f) + margin, canvas.Transform.WorldMatrix);
    }

    /// <summary>The main camera's view at the screen's aspect, or null without a camera.</summary>
    public static ViewFrustum? MainView()
    {
        var camera = Camera.Main;
        if (camera is null) return null;
        return ViewFrustum.From(camera.ViewMatrix * camera.ProjectionMatrix(Camera.Aspect));
    }
}
