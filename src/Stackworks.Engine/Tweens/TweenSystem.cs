namespace Stackworks.Engine;

/// <summary>Steps every running tween once per frame, after the components' steps.</summary>
public sealed class TweenSystem : IFrameSystem
{
    // A tweener taken again is listed anew at the end, as a new one would be; its old entry, of an
    // older generation, is passed over and dropped.
    private readonly List<(Tweener Tween, int Generation)> running = new();

    public static TweenSystem Current
    {
        get
        {
            var s = World.GetSystem<TweenSystem>();
            if (s is not null) return s;
            s = new TweenSystem();
            World.AddSystem(s);
            return s;
        }
    }

    public int Count => running.Count;

    internal Tweener Add(Tweener t)
    {
        running.Add((t, t.Generation));
        return t;
    }

    public void Step(GameTime time)
    {
        // Tweens started by a completion callback run from the next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
            if (running[i].Tween.Generation == running[i].Generation) running[i].Tween.Step(time);
        running.RemoveAll(static e => !e.Tween.IsActive || e.Tween.Generation != e.Generation);
    }

    /// <summary>Kills every tween of a target (without completing them); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var (t, generation) = running[i];
            if (t.Generation == generation && t.IsActive && ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
        }
        return n;
    }
}
