using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The scene's small eased motions on pooled objects: a grow, a three-step shake, a slide that
/// calls back when done. One component per object, reused, so products and boxes animate without
/// making a tween object each time; it switches itself off when still.
/// </summary>
public sealed class ScenePop : Component
{
    private readonly Vector3[] keys = new Vector3[3];
    private int keyCount, keyIndex;
    private Vector3 scaleFrom;
    private float scaleTime, scaleStep;
    private Vector3 moveFrom, moveTo;
    private float moveTime, moveDuration;
    private bool moving;
    private Action? onMoved;

    /// <summary>The pop of an object: sets it to <paramref name="from"/> and grows it to <paramref name="to"/>.</summary>
    public static ScenePop Grow(SceneObject o, Vector3 from, Vector3 to, float duration)
    {
        var pop = Util.AddMissingComponent<ScenePop>(o);
        o.Transform.LocalScale = from;
        pop.Scale(duration, to);
        return pop;
    }

    public static ScenePop Of(SceneObject o) => Util.AddMissingComponent<ScenePop>(o);

    /// <summary>Scales through up to three sizes, <paramref name="step"/> seconds each.</summary>
    public void Scale(float step, Vector3 a, Vector3? b = null, Vector3? c = null)
    {
        keys[0] = a;
        keyCount = 1;
        if (b is Vector3 vb) keys[keyCount++] = vb;
        if (c is Vector3 vc) keys[keyCount++] = vc;
        keyIndex = 0;
        scaleFrom = Transform.LocalScale;
        scaleTime = 0f;
        scaleStep = Math.Max(1e-4f, step);
        Enabled = true;
    }

    public void MoveLocal(Vector3 to, float duration, Action? done)
    {
        moveFrom = Transform.LocalPosition;
        moveTo = to;
        moveTime = 0f;
        moveDuration = Math.Max(1e-4f, duration);
        onMoved = done;
        moving = true;
        Enabled = true;
    }

    /// <summary>Stops where it is, without the slide's callback.</summary>
    public void Stop()
    {
        keyCount = 0;
        moving = false;
        onMoved = null;
        Enabled = false;
    }

    public bool IsRunning => keyIndex < keyCount || moving;

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        if (keyIndex < keyCount)
        {
            scaleTime += dt;
            float t = Math.Min(1f, scaleTime / scaleStep);
            Transform.LocalScale = Vector3.Lerp(scaleFrom, keys[keyIndex], OutQuad(t));
            if (t >= 1f)
            {
                scaleFrom = keys[keyIndex++];
                scaleTime = 0f;
            }
        }
        if (moving)
        {
            moveTime += dt;
            float t = Math.Min(1f, moveTime / moveDuration);
            Transform.LocalPosition = Vector3.Lerp(moveFrom, moveTo, OutQuad(t));
            if (t >= 1f)
            {
                moving = false;
                var done = onMoved;
                onMoved = null;
                done?.Invoke();
            }
        }
        if (!IsRunning) Enabled = false;
    }

    /// <summary>
    /// The out-quad ease as <see cref="Easing.Evaluate"/> gives it, without its call: the times here never
    /// run backwards, so t is already within 0..1 and the clamp there would change nothing.
    /// </summary>
    private static float OutQuad(float t) => t * (2f - t);
}
