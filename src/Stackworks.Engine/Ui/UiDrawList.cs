using System.Numerics;

namespace Stackworks.Engine;

/// <summary>One graphic, solid or particle effect of a canvas as it is drawn this frame.</summary>
public struct UiDrawItem
{
    /// <summary>The image or text label, or null for a solid or an effect.</summary>
    public Graphic? Graphic;

    /// <summary>
    /// A solid (<see cref="MeshRenderer"/>) or a playing <see cref="ParticleBurst"/> inside the canvas (a
    /// product model in a window, sparks on a button), drawn in the canvas's space at its place in the order.
    /// </summary>
    public Component? Element3D;

    /// <summary>From the graphic's own space (pivot at the origin) to canvas space.</summary>
    public Matrix4x4 Matrix;

    /// <summary>The graphic's rectangle in its own space.</summary>
    public Rect LocalRect;

    /// <summary>The colour after group alpha and button tint (a solid's or effect's own colour after group alpha).</summary>
    public Color Color;

    /// <summary>The clip rectangle in canvas space, when <see cref="Clipped"/>.</summary>
    public Rect Clip;

    public bool Clipped;

    /// <summary>Whether the pointer may hit it (raycast target inside groups that block).</summary>
    public bool Raycastable;

    /// <summary>Index in the draw order: a later item draws over an earlier one.</summary>
    public int Depth;
}

/// <summary>
/// Walks a canvas's tree in draw order (parents before children, siblings in order), laying out
/// rectangles top-down and folding in group alpha, masks and button presses and hovers. The backend draws the
/// items; the hit tester reads the same items, so what is seen is what can be clicked. Solids and
/// effects in the tree are listed too (never hit): they belong to the canvas, not to the 3D scene.
/// Canvas space is world space for screen-space canvases and the canvas's own space otherwise.
/// </summary>
public static class UiDrawList
{
    /// <summary>
    /// The canvas's draw list, built again only when something in its tree changed since the last
    /// build (or the canvas itself moved or resized): the renderer and the pointer share it, so neither
    /// a frame nor a pointer move lays the canvas out again for nothing. Read it; do not change it.
    /// </summary>
    public static List<UiDrawItem> Of(Canvas canvas)
    {
        var rt = canvas.RectTransform;
        Matrix4x4 m = canvas.RenderMode == RenderMode.ScreenSpace ? rt.WorldMatrix : Matrix4x4.Identity;
        Rect rect = rt.Rect;
        long stamp = canvas.SceneObject.TreeStamp;
        if (stamp != canvas.DrawStamp || m != canvas.DrawMatrix || rect != canvas.DrawRect)
        {
            Build(canvas, canvas.DrawItems);
            canvas.DrawBounds = Around(canvas.DrawItems, rect);
            canvas.DrawStamp = stamp;
            canvas.DrawMatrix = m;
            canvas.DrawRect = rect;
        }
        return canvas.DrawItems;
    }

    public static void Build(Canvas canvas, List<UiDrawItem> into)
    {
        into.Clear();
        var rt = canvas.RectTransform;
        Matrix4x4 m = canvas.RenderMode == RenderMode.ScreenSpace ? rt.WorldMatrix : Matrix4x4.Identity;
        Walk(rt, rt.Rect, m, 1f, true, default, false, into);
    }

    private static void Walk(Transform t, Rect rect, Matrix4x4 m, float alpha, bool raycast, Rect clip, bool clipped,
        List<UiDrawItem> into)
    {
        var o = t.SceneObject;
        var comps = o.OwnComponents;
        Graphic? graphic = null;
        Button? button = null;
        // The object's first live mask decides, enabled or not (as GetComponent would find it).
        Mask? mask = null;
        bool maskSeen = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (!maskSeen && c is Mask mk)
            {
                maskSeen = true;
                if (mk.Enabled) mask = mk;
            }
            if (!c.Enabled) continue;
            switch (c)
            {
                case CanvasGroup g:
                    alpha *= g.Alpha;
                    if (!g.BlocksRaycasts || !g.Interactable) raycast = false;
                    break;
                case Graphic gr when graphic is null:
                    graphic = gr;
                    break;
                case Button b:
                    button = b;
                    break;
            }
        }
        if (button is not null && button.StateScale != 1f)
        {
            Vector2 c = rect.Center;
            float k = button.StateScale;
            var press = Matrix4x4.CreateTranslation(-c.X, -c.Y, 0) * Matrix4x4.CreateScale(k, k, 1f)
                * Matrix4x4.CreateTranslation(c.X, c.Y, 0);
            m = press * m;
        }
        if (graphic is not null && (mask is null || mask.ShowMaskGraphic))
        {
            Color color = graphic.Color;
            if (button is not null && button.Target == graphic) color = Mul(color, button.Tint);
            into.Add(new UiDrawItem
            {
                Graphic = graphic, Matrix = m, LocalRect = rect, Color = color.WithAlpha(color.A * alpha),
                Clip = clip, Clipped = clipped, Raycastable = raycast && graphic.RaycastTarget, Depth = into.Count,
            });
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            Color? own = c switch { MeshRenderer r => r.Color, ParticleBurst { IsPlaying: true } p => p.Color, _ => null };
            if (own is not Color col) continue;
            into.Add(new UiDrawItem
            {
                Element3D = c, Matrix = m, LocalRect = rect, Color = col.WithAlpha(col.A * alpha),
                Clip = clip, Clipped = clipped, Depth = into.Count,
            });
        }
        if (mask is not null)
        {
            Rect r = Bounds(rect, m);
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var co = child.SceneObject;
            if (!co.ActiveSelf || co.IsDestroyed) continue;
            // A nested canvas is its own draw entry.
            if (HasCanvas(co)) continue;
            Rect childRect;
            Matrix4x4 cm;
            if (child is RectTransform crt)
            {
                childRect = crt.RectIn(rect);
                Vector2 a = crt.AnchorPointIn(rect);
                cm = Matrix4x4.CreateScale(crt.LocalScale) * Matrix4x4.CreateFromQuaternion(crt.LocalRotation)
                    * Matrix4x4.CreateTranslation(crt.LocalPosition + new Vector3(a.X, a.Y, 0f)) * m;
            }
            else
            {
                childRect = default;
                cm = child.LocalMatrix * m;
            }
            Walk(child, childRect, cm, alpha, raycast, clip, clipped, into);
        }
    }

    /// <summary>The box around the items' rectangles, starting from the canvas's own: children may be moved well outside it.</summary>
    private static Rect Around(List<UiDrawItem> items, Rect rect)
    {
        Vector2 min = rect.Min, max = rect.Max;
        for (int i = 0; i < items.Count; i++)
        {
            Rect b = Bounds(items[i].LocalRect, items[i].Matrix);
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
        }
        return Rect.FromMinMax(min, max);
    }

    // As GetComponent<Canvas>() is not null, without the generic type test: this runs for every child in the tree.
    private static bool HasCanvas(SceneObject o)
    {
        var comps = o.OwnComponents;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas && !comps[i].IsDestroyed) return true;
        return false;
    }

    private static Color Mul(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The canvas-space bounding box of a local rectangle.</summary>
    public static Rect Bounds(Rect r, Matrix4x4 m)
    {
        Vector2 p0 = Vector2.Transform(r.Min, m), p1 = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        Vector2 p2 = Vector2.Transform(r.Max, m), p3 = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }

    /// <summary>Whether a canvas-space point falls on the item (inside its rectangle and its clip).</summary>
    public static bool Contains(in UiDrawItem item, Vector2 point)
    {
        if (item.Graphic is not Graphic graphic || (item.Clipped && !item.Clip.Contains(point))) return false;
        if (!Matrix4x4.Invert(item.Matrix, out var inv)) return false;
        Vector2 local = Vector2.Transform(point, inv);
        return item.LocalRect.Contains(local) && graphic.HitTest(local);
    }
}
