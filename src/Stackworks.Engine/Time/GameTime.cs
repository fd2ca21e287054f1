namespace Stackworks.Engine;

/// <summary>The frame clocks of the running game, advanced once per <see cref="World.Tick"/>.</summary>
public sealed class GameTime
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled time since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start as the host measures them (equal to unscaled time when stepped).</summary>
    public double RealtimeSinceStartup { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDt, double realElapsed)
    {
        if (unscaledDt < 0f || float.IsNaN(unscaledDt)) unscaledDt = 0f;
        UnscaledDeltaTime = unscaledDt;
        DeltaTime = unscaledDt * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDt;
        RealtimeSinceStartup = realElapsed;
        FrameCount++;
    }
}
