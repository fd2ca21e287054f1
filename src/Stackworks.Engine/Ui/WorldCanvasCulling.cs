using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Whether a world-space canvas is drawn this frame: the box around everything it lists, with a margin
/// of half its size each way for what sticks out (effects, solids), meets the camera's view. The box is
/// the items', not the canvas's own rectangle, so a panel moved far from its canvas's origin is still
/// drawn where it can be tapped. The renderer, the pointer and the screen checks ask the same questions.
/// </summary>
public static class WorldCanvasCulling
{
    /// <summary>
    /// The band of the screen (screen canvas units, y up) that world canvases are drawn and hit in, so the
    /// scene's panels do not show or take taps under the bars; null for the whole screen.
    /// </summary>
    public static Rect? Band
    {
        get => GameWorld.Current.CullingBand;
        set => GameWorld.Current.CullingBand = value;
    }

    /// <summary>Whether a screen point lies where world canvases are seen.</summary>
    public static bool InBand(Vector2 screenPoint) => Band is not Rect b || b.Contains(screenPoint);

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

    /// <summary>
    /// Where a rectangle of a world canvas (local to <paramref name="m"/>, in the canvas's space) lands on the
    /// screen, in screen canvas units: the box around its projected corners. False when a corner is behind the camera.
    /// </summary>
    public static bool TryScreenRect(Canvas canvas, Rect local, in Matrix4x4 m, out Rect screen)
    {
        screen = default;
        var camera = Camera.Main;
        if (camera is null) return false;
        Matrix4x4 toWorld = m * canvas.Transform.WorldMatrix;
        Vector2 size = CanvasScaler.CanvasSize, min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) == 0 ? local.X : local.XMax, (i & 2) == 0 ? local.Y : local.YMax);
            if (!camera.WorldToViewport(Vector3.Transform(new Vector3(corner, 0f), toWorld), Camera.Aspect, out var v)) return false;
            var p = new Vector2(v.X, v.Y) * size;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        screen = Rect.FromMinMax(min, max);
        return true;
    }

    /// <summary>Where the whole of a world canvas's drawing lands on the screen (see <see cref="TryScreenRect"/>).</summary>
    public static bool TryScreenBounds(Canvas canvas, out Rect screen)
    {
        UiDrawList.Of(canvas);
        return TryScreenRect(canvas, canvas.DrawBounds, Matrix4x4.Identity, out screen);
    }
}
