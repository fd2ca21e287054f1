using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The game's hit tester on UI canvases: no blocking by scene objects, and at most one graphic per
/// canvas, the one drawn on top (greatest depth; the earliest listed wins a tie).
/// </summary>
public sealed class QorbGraphicRaycaster : GraphicRaycaster
{
    private Canvas? canvas;

    protected override void Awake() => canvas = SceneObject.GetComponent<Canvas>();

    public override void Raycast(Canvas canvas, Vector2 point, List<UiDrawItem> graphics, List<RaycastHit> results)
    {
        int best = -1;
        for (int i = 0; i < graphics.Count; i++)
        {
            var item = graphics[i];
            if (!IsCandidate(item, point)) continue;
            if (best < 0 || item.Depth > graphics[best].Depth) best = i;
        }
        if (best >= 0) results.Add(Hit(this.canvas ?? canvas, graphics[best], point));
    }
}
