using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Taps an object the way a finger would, through the pointer's hit testing, refusing when something
/// else lies on top. Scripts tap the centre; the automated player may tap any visible part, as a
/// person does when the middle of a button is covered. Neither can reach a control a player could not.
/// </summary>
public static class UiTap
{
    // The centre first, then the middles of the four quarters.
    private static readonly Vector2[] Spots = { new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f) };

    /// <summary>Taps the centre of the object (down now, up on the next frame); otherwise says why it cannot be reached.</summary>
    public static bool TryTap(SceneObject? o, out string problem) => TryTap(o, false, out problem);

    /// <summary>As <see cref="TryTap(SceneObject?, out string)"/>, trying the quarters too when the centre is covered.</summary>
    public static bool TryTapVisible(SceneObject? o, out string problem) => TryTap(o, true, out problem);

    /// <summary>Rests the pointer on the centre of the object without pressing (a mouse hovering); otherwise says why it cannot be reached.</summary>
    public static bool TryHover(SceneObject? o, out string problem)
    {
        if (!TryFindSpot(o, false, out Vector2 p, out problem)) return false;
        Input.SetPointer(p, false);
        return true;
    }

    private static bool TryTap(SceneObject? o, bool anyPart, out string problem)
    {
        if (!TryFindSpot(o, anyPart, out Vector2 p, out problem)) return false;
        Input.Tap(p);
        return true;
    }

    /// <summary>A screen point where the pointer's hit testing lands on the object's own click handler.</summary>
    private static bool TryFindSpot(SceneObject? o, bool anyPart, out Vector2 p, out string problem)
    {
        problem = "";
        p = default;
        if (o is null || !o.ActiveInHierarchy) { problem = o is null ? "no object at that path" : "the object is inactive"; return false; }
        if (o.RectTransform is not RectTransform rt || Canvas.Of(o) is null) { problem = "not on a canvas the pointer can reach"; return false; }
        var wanted = EventSystem.Handler<IPointerClickHandler>(o)?.SceneObject;
        int spots = anyPart ? Spots.Length : 1;
        for (int i = 0; i < spots; i++)
        {
            var r = rt.Rect;
            if (!UiPointer.TryGetScreenPoint(o, new Vector2(r.X + r.Width * Spots[i].X, r.Y + r.Height * Spots[i].Y), out p))
            {
                problem = "not on a canvas the pointer can reach";
                return false;
            }
            var hit = EventSystem.Current.RaycastTop(p);
            var got = hit is null ? null : EventSystem.Handler<IPointerClickHandler>(hit)?.SceneObject;
            if (wanted is not null && got == wanted) return true;
            if (i == 0) problem = hit is null ? "nothing under the pointer" : "the pointer lands on " + hit.Transform.GetPath();
        }
        return false;
    }
}
