using System.Numerics;

namespace Stackworks.Engine;

/// <summary>Starts tweens: move, scale, rotate, fade, colour and paths. Each starts from the value its target has when it begins.</summary>
public static class Tween
{
    public static Tweener Move(Transform t, Vector3 to, float duration) => Start(Tweener.Kind.Move, t, to, duration);

    public static Tweener LocalMove(Transform t, Vector3 to, float duration) => Start(Tweener.Kind.LocalMove, t, to, duration);

    /// <summary>Moves the local x only.</summary>
    public static Tweener LocalMoveX(Transform t, float x, float duration)
    {
        var p = t.LocalPosition;
        return Start(Tweener.Kind.LocalMove, t, new Vector3(x, p.Y, p.Z), duration);
    }

    public static Tweener AnchoredMove(RectTransform t, Vector2 to, float duration) => Start(Tweener.Kind.AnchoredMove, t, new Vector3(to, 0f), duration);

    public static Tweener Scale(Transform t, Vector3 to, float duration) => Start(Tweener.Kind.Scale, t, to, duration);

    public static Tweener Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);

    public static Tweener Rotate(Transform t, Vector3 eulerTo, float duration) => Start(Tweener.Kind.Rotate, t, eulerTo, duration);

    /// <summary>Turns about the local z axis by <paramref name="degrees"/> (more than a full turn is kept).</summary>
    public static Tweener LocalRotateZBy(Transform t, float degrees, float duration) =>
        Start(Tweener.Kind.LocalRotateZ, t, new Vector3(0f, 0f, degrees), duration);

    public static Tweener Fade(CanvasGroup g, float to, float duration) => Start(Tweener.Kind.Fade, g, new Vector3(to, 0f, 0f), duration);

    public static Tweener Fade(Graphic g, float to, float duration) => Start(Tweener.Kind.GraphicFade, g, new Vector3(to, 0f, 0f), duration);

    public static Tweener Color(Graphic g, Color to, float duration)
    {
        var tw = Start(Tweener.Kind.GraphicColor, g, Vector3.Zero, duration);
        tw.colorTo = to;
        return tw;
    }

    /// <summary>Follows a smooth curve through the waypoints (world positions).</summary>
    public static Tweener Path(Transform t, Vector3[] waypoints, float duration) => Path(t, waypoints, duration, null);

    /// <summary>
    /// <see cref="Path(Transform, Vector3[], float)"/> in <paramref name="spent"/> when that tween has
    /// ended or was killed (a new tweener otherwise), for a path started again and again.
    /// </summary>
    public static Tweener Path(Transform t, Vector3[] waypoints, float duration, Tweener? spent)
    {
        var tw = Start(Tweener.Kind.Path, t, Vector3.Zero, duration, spent is { IsActive: false } ? spent.Reuse() : new Tweener());
        tw.path = waypoints;
        return tw;
    }

    /// <summary>Runs a number from one value to another, handing each step to <paramref name="onUpdate"/>.</summary>
    public static Tweener Float(float from, float to, float duration, Action<float> onUpdate)
    {
        var tw = Start(Tweener.Kind.Float, onUpdate, new Vector3(to, 0f, 0f), duration);
        tw.from = new Vector3(from, 0f, 0f);
        tw.onUpdate = onUpdate;
        tw.started = true;
        return tw;
    }

    /// <summary>Kills every tween of a target without completing them.</summary>
    public static int Kill(object target, bool complete = false) => TweenSystem.Current.Kill(target, complete);

    private static Tweener Start(Tweener.Kind kind, object target, Vector3 to, float duration) =>
        Start(kind, target, to, duration, new Tweener());

    private static Tweener Start(Tweener.Kind kind, object target, Vector3 to, float duration, Tweener tw)
    {
        tw.kind = kind;
        tw.target = target;
        tw.to = to;
        tw.Duration = Math.Max(0f, duration);
        return TweenSystem.Current.Add(tw);
    }
}
