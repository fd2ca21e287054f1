/*
 * Runs the life of a pooled product box. Awake records the slots once, SetData attaches the box to
 * a floor and shows it empty, and OnGetZirizoz fills slots in order. When the box is full it lets
 * go of its floor, asks that floor for a new box and slides off; ClearData then returns it to the
 * pool.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The box at the end of a floor's line: each landed product fills a slot with a little shake; a full box slides away for a new one.</summary>
public sealed class BoxView : Component
{
    public FloorView? floorView;
    public Transform? zirizoz;
    public readonly List<Transform> zirizozList = new();
    private readonly List<Vector3> slotScales = new();
    public int popNum;
    public Vector3 offset = new(-2f, 0f, 0f);
    public float moveTime = 0.5f;
    public float shakeTime = 0.1f;
    public float minScale = 0.9f;
    public float maxScale = 1.1f;
    private Action clear = null!;

    protected override void Awake()
    {
        clear = ClearData;
        zirizoz = Transform.Find("Zirizoz");
        if (zirizoz is null) return;
        for (int i = 0; i < zirizoz.ChildCount; i++)
        {
            zirizozList.Add(zirizoz.GetChild(i));
            // Kept in step with zirizozList by index. The scales are taken now because the pop
            // animation later changes them.
            slotScales.Add(zirizoz.GetChild(i).LocalScale);
        }
    }

    public void SetData(FloorView view)
    {
        floorView = view;
        popNum = 0;
        // A reused box still stands where its last slide ended.
        Transform.LocalPosition = Vector3.Zero;
        for (int i = 0; i < zirizozList.Count; i++) zirizozList[i].SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        ScenePop.Grow(SceneObject, Vector3.Zero, Vector3.One, 0.3f);
    }

    public int SlotCount => zirizozList.Count;

    /// <summary>A product landed while <paramref name="prePopNum"/> others are still falling.</summary>
    public void OnGetZirizoz(int prePopNum)
    {
        // Products still falling count as taken slots. With 6 slots and 4 filled, one falling
        // gives 5 and fills slot index 4; two falling give 6 and send the box away.
        if (prePopNum + popNum < zirizozList.Count)
        {
            var slot = zirizozList[popNum];
            ScenePop.Grow(slot.SceneObject, Vector3.Zero, slotScales[popNum], 0.2f);
            slot.SceneObject.SetActive(true);
            Shake();
            popNum++;
            return;
        }
        // The floor is detached before the new box is requested, so this one no longer points to
        // it while sliding.
        var view = floorView;
        floorView = null;
        view?.GetBox();
        ScenePop.Of(SceneObject).MoveLocal(offset, moveTime, clear);
        view?.ResetRBZirizoz();
    }

    public void Shake() =>
        ScenePop.Of(SceneObject).Scale(shakeTime, new Vector3(minScale), new Vector3(maxScale), Vector3.One);

    public void ClearData()
    {
        popNum = 0;
        floorView = null;
        // A shake cut off midway would leave an odd scale, so it is stopped and the scale reset
        // before pooling.
        ScenePop.Of(SceneObject).Stop();
        Transform.LocalScale = Vector3.One;
        ObjectPool.Instance.Recycle(SceneObject, false);
    }
}
