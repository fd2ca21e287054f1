using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Taps an object the way a finger would: at the centre of its rectangle, through the pointer's hit
/// testing, refusing when something else lies on top. Scripts and the automated player both press
/// buttons this way, so neither can reach a control a player could not.
/// </summary>
public static class UiTap
{
    /// <summary>Taps the object (down now, up on the next frame); otherwise says why it cannot be reached.</summary>
    public static bool TryTap(SceneObject? o, out string problem)
    {
        problem = "";
        if (o is null || !o.ActiveInHierarchy) { problem = o is null ? "no object at that path" : "the object is inactive"; return false; }
        if (!UiPointer.TryGetScreenPoint(o, out Vector2 p)) { problem = "not on a canvas the pointer can reach"; return false; }
        var hit = EventSystem.Current.RaycastTop(p);
        var wanted = EventSystem.Handler<IPointerClickHandler>(o)?.SceneObject;
        var got = hit is null ? null : EventSystem.Handler<IPointerClickHandler>(hit)?.SceneObject;
        if (wanted is null || got != wanted)
        {
            problem = hit is null ? "nothing under the pointer" : "the pointer lands on " + hit.Transform.GetPath();
            return false;
        }
        Input.Tap(p);
        return true;
    }
}
