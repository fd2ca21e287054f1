using System.Numerics;

namespace Stackworks.Engine;

public enum LoopType
{
    Restart = 0,
    Yoyo = 1,
}

/// <summary>
/// One running animation of a value over a duration. Settings chain (SetEase, SetUpdate, OnComplete).
/// Killing it stops it where it is, without its end value or its completion callback, unless asked.
/// </summary>
public sealed class Tweener
{
    internal enum Kind { Move, LocalMove, Scale, Rotate, LocalRotateZ, Fade, GraphicFade, GraphicColor, Path, Float, AnchoredMove }

    internal Kind kind;
    internal object target = null!;
    /// <summary>
    /// Scalar kinds (Fade, GraphicFade, Float) use only X, and LocalRotateZ only Z.
    /// </summary>
    internal Vector3 from, to;
    internal Color colorFrom, colorTo;
    internal Vector3[]? path;
    internal Action<float>? onUpdate;
    internal bool started;
    private float elapsed;

    public float Duration { get; internal set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on unscaled time (ignores the game's time scale).</summary>
    public bool Unscaled { get; private set; }

    public float Delay { get; private set; }

    /// <summary>Total repeats (−1 forever, 1 plays once).</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool IsActive { get; internal set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>The object animated (a transform, a group or a graphic).</summary>
    public object Target => target;

    private Action? onComplete;

    /// <summary>Counts the times it was taken again by <see cref="Reuse"/>.</summary>
    internal int Generation { get; private set; }

    /// <summary>A spent tweener made new, settings and all, so a tween started again and again allocates nothing.</summary>
    internal Tweener Reuse()
    {
        Generation++;
        kind = default;
        target = null!;
        from = to = default;
        colorFrom = colorTo = default;
        path = null;
        onUpdate = null;
        started = false;
        elapsed = 0f;
        Duration = 0f;
        Ease = Ease.OutQuad;
        Unscaled = false;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        IsActive = true;
        IsComplete = false;
        onComplete = null;
        return this;
    }

    public Tweener SetEase(Ease ease) { Ease = ease; return this; }

    public Tweener SetUpdate(bool unscaledTime) { Unscaled = unscaledTime; return this; }

    public Tweener SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }

    /// <summary>
    /// Zero is stored as 1, so the tween plays once; a negative count repeats until killed.
    /// </summary>
    public Tweener SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }

    public Tweener OnComplete(Action callback) { onComplete = callback; return this; }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        // Cleared before the callback runs, so a Kill made from inside it returns at once and
        // cannot complete the tween twice.
        IsActive = false;
        if (!complete) return;
        Apply(1f);
        Finish();
    }

    /// <summary>Advances by the frame's time; false once it has ended.</summary>
    internal bool Step(GameTime time)
    {
        if (!IsActive) return false;
        float dt = Unscaled ? time.UnscaledDeltaTime : time.DeltaTime;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return true;
            // Delay is now zero or negative, and its overshoot becomes animation time: 0.1 s left
            // and a 0.25 s frame give a dt of 0.15.
            dt = -Delay;
            Delay = 0f;
        }
        if (!started) Begin();
        elapsed += dt;
        if (Duration <= 0f || elapsed >= Duration)
        {
            // A negative count short-circuits, so it is never decremented. With 3 loops the count
            // goes to 2, 1, then 0, giving three plays.
            if (Loops < 0 || --Loops > 0)
            {
                // Carries the excess into the next loop to keep timing even: 0.6 s elapsed of a
                // 0.5 s duration restarts at 0.1 s.
                elapsed = Duration > 0f ? elapsed % Duration : 0f;
                if (LoopType == LoopType.Yoyo) (from, to, colorFrom, colorTo) = (to, from, colorTo, colorFrom);
                Apply(Duration > 0f ? elapsed / Duration : 1f);
                return true;
            }
            Apply(1f);
            IsActive = false;
            Finish();
            return false;
        }
        // Duration is above zero here, since the branch above takes zero or less, so the division
        // is valid.
        Apply(elapsed / Duration);
        return true;
    }

    private void Finish()
    {
        // Set before the callback so that it reads true there; a plain Kill leaves it false.
        IsComplete = true;
        onComplete?.Invoke();
    }

    /// <summary>Takes the start value when the tween starts running (after its delay).</summary>
    internal void Begin()
    {
        started = true;
        // Float has no case because there is no object to read, so its from value stays as it was
        // set.
        switch (kind)
        {
            case Kind.Move: from = ((Transform)target).Position; break;
            case Kind.LocalMove: from = ((Transform)target).LocalPosition; break;
            case Kind.AnchoredMove: { var p = ((RectTransform)target).AnchoredPosition; from = new Vector3(p, 0f); break; }
            case Kind.Scale: from = ((Transform)target).LocalScale; break;
            case Kind.Rotate: from = ((Transform)target).LocalEulerAngles; break;
            // Here to arrives as an offset and becomes absolute: a start of 30 and an offset of 90
            // end at 120. A second Begin would add the start again, which the started flag
            // prevents in Step.
            case Kind.LocalRotateZ: from = new Vector3(0f, 0f, ((Transform)target).LocalEulerAngles.Z); to = from + to; break;
            case Kind.Fade: from = new Vector3(((CanvasGroup)target).Alpha, 0f, 0f); break;
            case Kind.GraphicFade: from = new Vector3(((Graphic)target).Color.A, 0f, 0f); break;
            case Kind.GraphicColor: colorFrom = ((Graphic)target).Color; break;
            case Kind.Path: from = ((Transform)target).Position; break;
        }
    }

    private void Apply(float t)
    {
        float e = Easing.Evaluate(Ease, t);
        switch (kind)
        {
            case Kind.Move: ((Transform)target).Position = Vector3.Lerp(from, to, e); break;
            case Kind.LocalMove: ((Transform)target).LocalPosition = Vector3.Lerp(from, to, e); break;
            case Kind.AnchoredMove: { var v = Vector3.Lerp(from, to, e); ((RectTransform)target).AnchoredPosition = new Vector2(v.X, v.Y); break; }
            case Kind.Scale: ((Transform)target).LocalScale = Vector3.Lerp(from, to, e); break;
            case Kind.Rotate: ((Transform)target).LocalEulerAngles = Vector3.Lerp(from, to, e); break;
            case Kind.LocalRotateZ: ((Transform)target).LocalEulerAngles = new Vector3(0f, 0f, from.Z + (to.Z - from.Z) * e); break;
            case Kind.Fade: ((CanvasGroup)target).Alpha = from.X + (to.X - from.X) * e; break;
            // Rereads the current colour and replaces only alpha, so red, green and blue changes
            // made elsewhere during the fade survive.
            case Kind.GraphicFade: { var g = (Graphic)target; g.Color = g.Color.WithAlpha(from.X + (to.X - from.X) * e); break; }
            case Kind.GraphicColor: ((Graphic)target).Color = Color.Lerp(colorFrom, colorTo, e); break;
            case Kind.Path: ((Transform)target).Position = CatmullRom.Evaluate(from, path!, e); break;
            case Kind.Float: onUpdate!(from.X + (to.X - from.X) * e); break;
        }
    }
}
