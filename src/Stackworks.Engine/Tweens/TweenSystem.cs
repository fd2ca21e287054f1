namespace Stackworks.Engine;

/// <summary>Steps every running tween once per frame, after the components' steps.</summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tweener> running = new();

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
        running.Add(t);
        return t;
    }

    public void Step(GameTime time)
    {
        // Tweens started by a completion callback run from the next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++) running[i].Step(time);
        running.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>Kills every tween of a target (without completing them); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.IsActive && ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
        }
        return n;
    }
}
