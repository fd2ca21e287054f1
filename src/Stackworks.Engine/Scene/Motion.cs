using System.Numerics;

namespace Stackworks.Engine;

/// <summary>Steps a point toward a target: at a steady pace, or gliding in and settling without overshoot.</summary>
public static class Motion
{
    /// <summary>Moves at most <paramref name="maxDistance"/> toward the target, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance) =>
        MoveTowards(current, target, maxDistance, out _);

    /// <summary>As above, also giving the distance to the target before the step.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance, out float gap)
    {
        Vector3 d = target - current;
        gap = d.Length();
        return gap <= maxDistance || gap == 0f ? target : current + d * (maxDistance / gap);
    }

    /// <summary>
    /// Glides toward the target like a critically damped spring that takes about <paramref name="smoothTime"/>
    /// seconds to close most of the gap. <paramref name="velocity"/> carries the glide from one frame to the next.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f || float.IsNaN(deltaTime)) return current;
        float omega = 2f / Math.Max(1e-4f, smoothTime);
        float x = omega * deltaTime;
        // A close fit of exp(-x), cheap and stable for any frame time.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        Vector3 next = target + (change + temp) * decay;
        // Never past the target: a long frame would otherwise swing through it.
        if (Vector3.Dot(target - current, next - target) > 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }
        return next;
    }
}
