using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// One flying coin or diamond: it pops out to a random point around where it was earned, then flies to
/// its counter in the wallet bar (at once if the pointer touches it) and goes back to the pool.
/// </summary>
public sealed class FxCoinProxy : Component, IPointerEnterHandler
{
    public Image? imgCoin;
    public Vector3 spawnPos;
    public Vector3 flyPos;
    public Vector3 targetPos;
    public Tweener? tweener;
    public bool canCollect;
    public float speed = 5.0f;

    private Action? arrivedAtFlyPos, clear;

    public void SetData(string iconStr)
    {
        imgCoin ??= Util.GetChildControl<Image>(SceneObject, "imgIcon");
        Util.SetSprite(imgCoin, iconStr, "UI", false);
        canCollect = false;
        SceneObject.SetActive(true);
    }

    /// <summary>Radius in world units of the UI camera; positions in canvas units.</summary>
    public void Spawn(Vector3 spawnPos, Vector3 targetPos, float radius, float size)
    {
        Transform.Position = spawnPos;
        this.spawnPos = spawnPos;
        this.targetPos = targetPos;
        Transform.LocalScale = new Vector3(size);
        int angle = ToolMgr.Instance.RangeWithMax(0, 360);
        flyPos = ToolMgr.GetRotPos(new Vector3(spawnPos.X, spawnPos.Y + radius * UiCamera.Unit, spawnPos.Z), spawnPos, angle, false);
        float seconds = Vector3.Distance(spawnPos, flyPos) / UiCamera.Unit * 0.5f;
        tweener = Tween.Move(Transform, flyPos, seconds).OnComplete(arrivedAtFlyPos ??= ArrivedAtFlyPos);
    }

    private void ArrivedAtFlyPos()
    {
        canCollect = true;
        Collect();
    }

    public void Collect()
    {
        if (!canCollect) return;
        canCollect = false;
        tweener?.Kill();
        float seconds = Vector3.Distance(Transform.Position, targetPos) / (speed * UiCamera.Unit);
        tweener = Tween.Move(Transform, targetPos, seconds).SetEase(Ease.InQuad).OnComplete(clear ??= ClearData);
    }

    public void OnPointerEnter(PointerEventData e) => Collect();

    public void ClearData()
    {
        tweener?.Kill();
        tweener = null;
        ObjectPool.Instance.Recycle(SceneObject, false);
    }
}
