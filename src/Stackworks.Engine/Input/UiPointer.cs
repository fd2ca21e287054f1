using System.Numerics;

namespace Stackworks.Engine;

/// <summary>Where a UI element sits on the screen, so a test or a script can put the pointer on it.</summary>
public static class UiPointer
{
    /// <summary>The centre of the element's rectangle in screen canvas units; false when it cannot be reached.</summary>
    public static bool TryGetScreenPoint(SceneObject o, out Vector2 point)
    {
        point = default;
        return o.RectTransform is RectTransform rt && TryGetScreenPoint(o, rt.Rect.Center, out point);
    }

    /// <summary>A point given in the element's own rectangle units, in screen canvas units; false when it cannot be reached.</summary>
    public static bool TryGetScreenPoint(SceneObject o, Vector2 local, out Vector2 point)
    {
        point = default;
        if (o.RectTransform is not RectTransform rt || Canvas.Of(o) is not Canvas canvas) return false;
        Vector3 world = Vector3.Transform(new Vector3(local, 0f), rt.WorldMatrix);
        if (canvas.RenderMode == RenderMode.ScreenSpace)
        {
            point = new Vector2(world.X, world.Y);
            return true;
        }
        return EventSystem.Projector?.WorldToScreen(world, out point) ?? false;
    }
}
