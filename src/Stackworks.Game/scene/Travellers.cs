using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A floor's raw-material travellers, stepped as one compact array: where each has got to lives here,
/// not on its scene object, so a frame touches the objects only when the floor is seen, when one
/// reaches the belt and when one arrives. Kept in the order they were sent, as arrivals fill the pile in turn.
/// </summary>
public sealed class Travellers
{
    private struct Traveller
    {
        public Vector3 Position;
        public float Speed;
        public int Index;
        // Kept beside the view so a frame reaches it without going through the view.
        public Transform Transform;
        public ZirizozView View;
    }

    private Traveller[] items = new Traveller[16];

    public int Count { get; private set; }

    public ZirizozView this[int i] => items[i].View;

    /// <summary>Takes on a traveller just placed at the start of its route.</summary>
    public void Add(ZirizozView view)
    {
        if (Count == items.Length) Array.Resize(ref items, Count * 2);
        items[Count++] = new Traveller { Position = view.StartPosition, Speed = view.speed, Index = 1, Transform = view.Transform, View = view };
    }

    /// <summary>
    /// One frame of travel at <paramref name="m"/> times their speeds along <paramref name="route"/>; moves
    /// their objects only if <paramref name="shown"/>. Arrivals leave the list and tell their floor.
    /// </summary>
    public void Step(Vector3[] route, float m, bool shown)
    {
        float dt = World.Time.DeltaTime;
        int belt = route.Length - 3;
        for (int i = Count - 1; i >= 0; i--)
        {
            if (i >= Count) continue;
            ref var t = ref items[i];
            // No need to ask whether the object is shown: it is handed out shown, and only its own
            // arrival, which takes it off this list first, gives it back to the pool.
            if (t.Index >= route.Length) continue;
            var target = route[t.Index];
            bool reached = Reach(ref t.Position, target, t.Speed * dt * m);
            if (shown) t.Transform.LocalPosition = t.Position;
            if (!reached) continue;
            t.Index++;
            if (t.Index == belt) t.Speed = t.View.OnBelt();
            if (t.Index < route.Length) continue;
            var view = t.View;
            RemoveAt(i);
            view.ClearData();
        }
    }

    /// <summary>
    /// Steps <paramref name="p"/> up to <paramref name="step"/> toward <paramref name="target"/>; true once
    /// within 0.1 of it. Far short of it the answer is certain without measuring again: the rounding of a
    /// route some hundreds of units across is far below the 0.1 of slack.
    /// </summary>
    public static bool Reach(ref Vector3 p, Vector3 target, float step)
    {
        p = Motion.MoveTowards(p, target, step, out float gap);
        return gap - step <= 0.2f && Vector3.DistanceSquared(p, target) <= NearSquared;
    }

    // The largest square whose root is within 0.1: comparing squares against it answers exactly as
    // comparing the root with 0.1 would (the root is rounded correctly, so it never falls as its square grows),
    // without taking the root.
    private static readonly float NearSquared = LargestSquareWithin(0.1f);

    private static float LargestSquareWithin(float r)
    {
        float x = r * r;
        while (MathF.Sqrt(x) > r) x = MathF.BitDecrement(x);
        while (MathF.Sqrt(MathF.BitIncrement(x)) <= r) x = MathF.BitIncrement(x);
        return x;
    }

    /// <summary>Puts every traveller's object where it has got to.</summary>
    public void Place()
    {
        for (int i = 0; i < Count; i++) items[i].Transform.LocalPosition = items[i].Position;
    }

    private void RemoveAt(int i)
    {
        Count--;
        if (i < Count) Array.Copy(items, i + 1, items, i, Count - i);
        items[Count] = default;
    }
}
