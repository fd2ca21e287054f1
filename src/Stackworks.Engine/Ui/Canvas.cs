using System.Numerics;

namespace Stackworks.Engine;

public enum RenderMode
{
    /// <summary>Drawn over the scene, filling the window.</summary>
    ScreenSpace = 0,
    /// <summary>A flat panel placed in the 3D scene; the backend projects it with the scene camera.</summary>
    WorldSpace = 1,
}

/// <summary>
/// The root of a UI tree. Screen-space canvases always cover the whole screen and are drawn (and hit)
/// by sort order, then by the order they were enabled; a canvas nested in another's tree is drawn as
/// its own entry. World-space canvases keep the size their template gives them.
/// </summary>
public sealed class Canvas : Component
{
    private RenderMode renderMode = RenderMode.ScreenSpace;

    public RenderMode RenderMode { get => renderMode; set => SetAndTouch(ref renderMode, value); }

    /// <summary>The draw list as last built, and what it was built from (see <see cref="UiDrawList.Of"/>).</summary>
    internal readonly List<UiDrawItem> DrawItems = new();
    internal long DrawStamp = -1;
    internal Matrix4x4 DrawMatrix;
    internal Rect DrawRect;

    /// <summary>The canvas-space box around every item of the last draw list (its rectangle when it lists none).</summary>
    internal Rect DrawBounds;

    public int SortOrder { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    internal long EnableSerial;

    protected override void Awake()
    {
        if (SceneObject.RectTransform is null) throw new InvalidOperationException("A canvas needs a rect transform: " + Name);
        Fit();
    }

    protected override void OnEnable()
    {
        if (SceneObject.Scene is not Scene scene) return;
        EnableSerial = ++scene.CanvasSerial;
        scene.Canvases.Add(this);
    }

    protected override void OnDisable() => SceneObject.Scene?.Canvases.Remove(this);

    protected override void OnDestroy() => SceneObject.Scene?.Canvases.Remove(this);

    protected override void Update() => Fit();

    /// <summary>Screen-space canvases follow the screen's size.</summary>
    public void Fit()
    {
        if (RenderMode != RenderMode.ScreenSpace) return;
        var rt = RectTransform;
        Vector2 size = CanvasScaler.CanvasSize;
        if (StillFitted(rt, size)) return;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Centre;
        rt.SizeDelta = size;
        rt.LocalScale = Vector3.One;
        rt.LocalRotation = Quaternion.Identity;
        rt.Position = new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f);
        fitted = (rt.LocalPosition, rt.Parent?.WorldMatrix ?? Matrix4x4.Identity, rt.LayoutOffset);
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Where the last fit left the canvas, and the parent it was placed under: most frames nothing moved,
    // and placing it again would invert the parent's matrix for the same answer.
    private (Vector3 Local, Matrix4x4 Parent, Vector3 Offset)? fitted;

    private bool StillFitted(RectTransform rt, Vector2 size) =>
        fitted is var (local, parent, offset) && rt.SizeDelta == size && rt.AnchorMin == Centre && rt.AnchorMax == Centre
        && rt.Pivot == Centre && rt.LocalScale == Vector3.One && rt.LocalRotation == Quaternion.Identity
        && rt.LocalPosition == local && rt.LayoutOffset == offset && (rt.Parent?.WorldMatrix ?? Matrix4x4.Identity) == parent;

    /// <summary>Fills <paramref name="into"/> with the enabled canvases of the current scene, lowest sort order first.</summary>
    public static void GetSorted(List<Canvas> into, RenderMode mode)
    {
        into.Clear();
        var enabled = World.Scene.Canvases;
        for (int i = enabled.Count - 1; i >= 0; i--)
        {
            var c = enabled[i];
            if (c.IsDestroyed) { enabled.RemoveAt(i); continue; }
            if (c.RenderMode == mode && c.IsActiveAndEnabled) into.Add(c);
        }
        // Insertion sort: few canvases, and no comparer allocation per call.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && Before(c, into[j])) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.EnableSerial < b.EnableSerial;

    /// <summary>The nearest canvas at or above this object, or null.</summary>
    public static Canvas? Of(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is Canvas c) return c;
        return null;
    }
}
