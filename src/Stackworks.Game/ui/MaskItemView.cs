/*
 * Dims what lies behind a window; SetData inserts the mask among the window's siblings, and
 * ClearData hides it, still parented there, until the next SetData.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One pooled dimming mask, placed directly under the window that holds it.</summary>
public sealed class MaskItemView
{
    public MaskItemView(SceneObject itemGO) => ItemGO = itemGO;

    public SceneObject ItemGO { get; }

    public UIMaskState State { get; private set; } = UIMaskState.None;

    public void SetData(Transform winTR)
    {
        ItemGO.Layer = winTR.SceneObject.Layer;
        ItemGO.Name = "Mask";
        ItemGO.Transform.SetParent(winTR.Parent, false);
        // With the window at index 2, the mask takes 2 and the window 3, so it draws over its
        // mask.
        int index = winTR.GetSiblingIndex();
        ItemGO.Transform.SetSiblingIndex(index);
        winTR.SetSiblingIndex(index + 1);
        State = UIMaskState.Use;
        ItemGO.SetActive(true);
    }

    public void ClearData()
    {
        State = UIMaskState.None;
        ItemGO.SetActive(false);
    }
}
