using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A decorative product that jiggles around where it was placed, faster while boosts multiply income.</summary>
public sealed class RandomMove : Component
{
    public Vector3 startPos;
    public float offsetY = 0.1f;
    public float offsetZ = 0.05f;
    public float offsetX = 0.05f;
    public Vector3 targetPos;
    public float time = 1f;
    public float curTime;
    public float speed = 0.005f;

    protected override void Start()
    {
        startPos = Transform.LocalPosition;
        NextTarget();
    }

    // Per frame, not per second, as the decoration always moved.
    protected override void Update()
    {
        var p = Motion.MoveTowards(Transform.LocalPosition, targetPos, speed * BoostMgr.Instance.TotalMul);
        Transform.LocalPosition = p;
        if (Vector3.Distance(p, targetPos) <= 0.01f) NextTarget();
    }

    private void NextTarget()
    {
        var r = SceneRandom.Shared;
        targetPos = startPos + new Vector3(r.Range(-offsetX, offsetX), r.Range(-offsetY, offsetY), r.Range(-offsetZ, offsetZ));
    }
}
