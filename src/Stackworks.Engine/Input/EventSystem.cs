using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Turns the input state into pointer events on the UI: down, up and click on the object pressed,
/// enter and exit as the pointer moves, drags past a small threshold, and the wheel. Each event goes
/// to the nearest object at or above the hit graphic that handles it. Screen-space canvases are hit
/// top first; world-space canvases after them, through the host's projector.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>Pointer travel, in canvas units, after which a press becomes a drag and no longer clicks.</summary>
    public const float DragThreshold = 12f;

    private readonly List<Canvas> canvases = new();
    private readonly List<RaycastHit> hits = new();
    private readonly PointerEventData data = new();
    private SceneObject? pressed, hovered, dragTarget;
    private Vector2 lastPosition;

    /// <summary>
    /// How the pointer reaches world-space canvases: through the main camera in both hosts, so a
    /// headless test can press a button on a panel in the scene; null leaves them out of reach.
    /// </summary>
    public static IWorldCanvasProjector? Projector { get; } = new CameraCanvasProjector();

    public static EventSystem Current => Ensure();

    /// <summary>The object the pointer last entered (a mouse resting on a button), or null.</summary>
    public SceneObject? Hovered => hovered is { IsDestroyed: false, ActiveInHierarchy: true } ? hovered : null;

    public static EventSystem Ensure()
    {
        var es = World.GetSystem<EventSystem>();
        if (es is not null) return es;
        es = new EventSystem();
        World.AddSystem(es);
        return es;
    }

    public void Step(GameTime time)
    {
        Vector2 p = Input.PointerPosition;
        if (Input.PointerPressed || Input.PointerReleased || Input.PointerMoved || Input.Wheel != 0f)
        {
            data.Position = p;
            data.Delta = p - lastPosition;
            var hit = RaycastTop(p);
            if (Input.PointerMoved) UpdateHover(hit);
            if (Input.PointerPressed) Press(hit, p);
            if (Input.PointerHeld && pressed is not null && Input.PointerMoved) Drag(p);
            if (Input.PointerReleased) Release(hit);
            if (Input.Wheel != 0f) Scroll(hit);
        }
        lastPosition = p;
        Input.EndFrame();
    }

    /// <summary>The topmost graphic's object under a screen canvas point, or null.</summary>
    public SceneObject? RaycastTop(Vector2 screenPoint)
    {
        Canvas.GetSorted(canvases, RenderMode.ScreenSpace);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (RaycastCanvas(c, screenPoint) is SceneObject o) return o;
        }
        // Outside the band the scene's panels are not drawn, so they take no tap there either.
        if (Projector is null || !WorldCanvasCulling.InBand(screenPoint)) return null;
        Canvas.GetSorted(canvases, RenderMode.WorldSpace);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (Projector.ScreenToCanvas(c, screenPoint, out var local) && RaycastCanvas(c, local) is SceneObject o) return o;
        }
        return null;
    }

    /// <summary>The topmost graphic's object of one canvas under a point in that canvas's space.</summary>
    public SceneObject? RaycastCanvas(Canvas canvas, Vector2 canvasPoint)
    {
        var items = UiDrawList.Of(canvas);
        hits.Clear();
        GraphicRaycaster.For(canvas).Raycast(canvas, canvasPoint, items, hits);
        SceneObject? best = null;
        int depth = int.MinValue;
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].Depth > depth) { depth = hits[i].Depth; best = hits[i].Graphic.SceneObject; }
        return best;
    }

    private void UpdateHover(SceneObject? hit)
    {
        if (hit == hovered) return;
        var old = hovered;
        hovered = hit;
        if (old is not null && !old.IsDestroyed) Send<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
        if (hit is not null) Send<IPointerEnterHandler>(hit, static (h, e) => h.OnPointerEnter(e));
    }

    private void Press(SceneObject? hit, Vector2 p)
    {
        data.PressPosition = p;
        data.Dragging = false;
        pressed = hit is null ? null : Handler<IPointerClickHandler>(hit)?.SceneObject ?? hit;
        data.PressTarget = pressed;
        dragTarget = hit is null ? null : Handler<IDragHandler>(hit)?.SceneObject;
        if (hit is not null) Send<IPointerDownHandler>(hit, static (h, e) => h.OnPointerDown(e));
    }

    private void Drag(Vector2 p)
    {
        if (!data.Dragging)
        {
            if (Vector2.Distance(p, data.PressPosition) < DragThreshold || dragTarget is null) return;
            data.Dragging = true;
            Send<IBeginDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        if (dragTarget is not null) Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
    }

    private void Release(SceneObject? hit)
    {
        var target = pressed;
        pressed = null;
        if (target is null || target.IsDestroyed) return;
        Send<IPointerUpHandler>(target, static (h, e) => h.OnPointerUp(e));
        if (data.Dragging)
        {
            if (dragTarget is not null) Send<IEndDragHandler>(dragTarget, static (h, e) => h.OnEndDrag(e));
            data.Dragging = false;
            return;
        }
        if (hit is null) return;
        var clickOwner = Handler<IPointerClickHandler>(hit)?.SceneObject;
        if (clickOwner == target && target.ActiveInHierarchy) Send<IPointerClickHandler>(target, static (h, e) => h.OnPointerClick(e));
    }

    private void Scroll(SceneObject? hit)
    {
        data.ScrollDelta = Input.Wheel;
        if (hit is not null) Send<IScrollHandler>(hit, static (h, e) => h.OnScroll(e));
    }

    /// <summary>The nearest enabled component at or above <paramref name="o"/> implementing T.</summary>
    public static Component? Handler<T>(SceneObject o) where T : class
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.OwnComponents;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return comps[i];
        }
        return null;
    }

    private void Send<T>(SceneObject o, Action<T, PointerEventData> call) where T : class
    {
        if (Handler<T>(o) is not Component c) return;
        var comps = c.SceneObject.OwnComponents;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T h && comps[i].IsActiveAndEnabled) call(h, data);
    }
}
