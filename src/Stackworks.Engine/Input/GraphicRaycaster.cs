using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Finds the graphics of a canvas under a canvas-space point. The standard rules: raycast targets
/// only, inside their rectangle and clip, passing their own hit test, topmost (greatest depth) first.
/// A canvas without a raycaster is hit with these rules.
/// </summary>
public class GraphicRaycaster : Component
{
    private static readonly GraphicRaycaster standard = new();

    public static GraphicRaycaster For(Canvas canvas) => canvas.GetComponent<GraphicRaycaster>() ?? standard;

    public virtual void Raycast(Canvas canvas, Vector2 point, List<UiDrawItem> graphics, List<RaycastHit> results)
    {
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var item = graphics[i];
            if (!IsCandidate(item, point)) continue;
            results.Add(Hit(canvas, item, point));
        }
    }

    /// <summary>A graphic that takes the pointer and lies under the point.</summary>
    protected static bool IsCandidate(in UiDrawItem item, Vector2 point) =>
        item.Raycastable && item.Depth != -1 && UiDrawList.Contains(item, point);

    protected static RaycastHit Hit(Canvas canvas, in UiDrawItem item, Vector2 point)
    {
        Vector3 world = canvas.RenderMode == RenderMode.WorldSpace
            ? Vector3.Transform(new Vector3(point, 0f), canvas.Transform.WorldMatrix)
            : new Vector3(point, 0f);
        return new RaycastHit(item.Graphic!, canvas, item.Depth, point, world, 0f, canvas.SortOrder);
    }
}
