using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The band of the screen between the wallet bar with the main screen's top row of buttons and the bottom
/// bar: where the tower's panels are drawn and tapped and where the flying bonus flies. Measured from the
/// bars as they are shown, in screen canvas units (y up); the whole screen while neither is shown.
/// </summary>
public sealed class HudBand
{
    private static readonly string[] TopPaths =
    {
        "Win_TopDataWindow/Root/up/BG/Coin", "Win_TopDataWindow/Root/up/BG/Diamond", "Win_TopDataWindow/Root/up/btnClose",
        "Win_MainWindow/Root/Top/btnSpin", "Win_MainWindow/Root/Top/btnSetting",
        "Win_MainWindow/Root/Top/btnPause", "Win_MainWindow/Root/Top/btnMultiple",
    };

    // The goal line counts as the bar: over it in a portrait window, the floor panels stop under its edge.
    private static readonly string[] BottomPaths =
        { "Win_MainWindow/Root/Bottom/bar", "Win_MainWindow/Root/Bottom/btnCollect", "Win_MainWindow/Root/Bottom/goal" };

    private readonly SceneObject?[] top = new SceneObject?[TopPaths.Length], bottom = new SceneObject?[BottomPaths.Length];

    // A bar not built yet is looked for again twice a second, not every frame (a search walks the scene).
    private const int RetryFrames = 30;
    private long lookFrom;

    /// <summary>Finds the bars (again once one was built anew), for <see cref="OverTop"/> and <see cref="OverBottom"/>.</summary>
    public void Refresh() => Bars((float.MinValue, float.MaxValue));

    /// <summary>The boxes around the shown bars (empty when not shown); of the top row, the pieces above the panels.</summary>
    private (Rect Top, Rect Bottom) Bars((float Min, float Max) across)
    {
        long frame = World.Time.FrameCount;
        // A clock started again (a new world) counts from 0.
        bool look = frame >= lookFrom || frame < lookFrom - RetryFrames;
        if (look) lookFrom = frame + RetryFrames;
        return (Around(top, TopPaths, look, across), Around(bottom, BottomPaths, look, (float.MinValue, float.MaxValue)));
    }

    private readonly List<Canvas> canvases = new();

    /// <summary>
    /// The band between the shown bars, across the whole width. A top-row button beside the tower (a wide
    /// window leaves room for the tower between them) does not lower it: it covers none of the tower's panels.
    /// </summary>
    public Rect Measure()
    {
        Vector2 size = CanvasScaler.CanvasSize;
        var (t, b) = Bars(PanelsAcross());
        float low = b.Height > 0 ? Math.Clamp(b.YMax, 0f, size.Y) : 0f;
        float high = t.Height > 0 ? Math.Clamp(t.Y, low, size.Y) : size.Y;
        return new Rect(0f, low, size.X, high - low);
    }

    // What the panels' reach was last measured for: it changes only with the camera, the screen or the panels shown.
    private (Vector3 Eye, int Width, int Height, int Canvases) acrossFor;
    private (float Min, float Max) across;

    /// <summary>How far across the screen the scene's panels reach, in screen canvas units.</summary>
    private (float Min, float Max) PanelsAcross()
    {
        Canvas.GetSorted(canvases, RenderMode.WorldSpace);
        var key = (Camera.Main?.Transform.Position ?? default, Screen.Width, Screen.Height, canvases.Count);
        if (key == acrossFor) return across;
        acrossFor = key;
        return across = MeasureAcross();
    }

    private (float Min, float Max) MeasureAcross()
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (!WorldCanvasCulling.TryScreenBounds(canvases[i], out Rect r)) continue;
            min = Math.Min(min, r.X);
            max = Math.Max(max, r.XMax);
        }
        return min > max ? (float.MinValue, float.MaxValue) : (min, max);
    }

    /// <summary>Whether the rectangle overlaps a shown piece of the wallet bar or the top row (each on its own, not the box around them).</summary>
    public bool OverTop(Rect r) => Over(top, r);

    /// <summary>Whether the rectangle overlaps the shown bottom bar.</summary>
    public bool OverBottom(Rect r) => Over(bottom, r);

    private static bool Over(SceneObject?[] found, Rect r)
    {
        for (int i = 0; i < found.Length; i++)
            if (found[i] is { IsDestroyed: false, ActiveInHierarchy: true, RectTransform: RectTransform rt } && UiDrawList.Bounds(rt.Rect, rt.WorldMatrix).Overlaps(r))
                return true;
        return false;
    }

    private static Rect Around(SceneObject?[] found, string[] paths, bool look, (float Min, float Max) across)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < paths.Length; i++)
        {
            if (found[i] is { IsDestroyed: true }) found[i] = null;
            if (found[i] is null && look) found[i] = ScenePath.Find(paths[i]);
            if (found[i] is not { ActiveInHierarchy: true, RectTransform: RectTransform rt }) continue;
            Rect r = UiDrawList.Bounds(rt.Rect, rt.WorldMatrix);
            if (r.XMax <= across.Min || r.X >= across.Max) continue;
            min = Vector2.Min(min, r.Min);
            max = Vector2.Max(max, r.Max);
        }
        return min.X > max.X ? default : Rect.FromMinMax(min, max);
    }
}
