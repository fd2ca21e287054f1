using System.Collections;

namespace Stackworks.Engine;

/// <summary>
/// A multi-frame routine: a C# iterator stepped once per frame by <see cref="Routines"/>.
/// Yield null for the next frame, another <see cref="Routine"/> (or an iterator, started as one)
/// to wait for it, or a <see cref="WaitSeconds"/> to wait scaled game time.
/// </summary>
public sealed class Routine
{
    internal Routine(IEnumerator body, Component? host, string? name)
    {
        Body = body;
        Host = host;
        Name = name;
    }

    public IEnumerator Body { get; }

    public Component? Host { get; internal set; }

    public string? Name { get; }

    public bool IsDone { get; internal set; }

    internal long DoneFrame;
    internal object? Waiting;
    internal double WaitUntil;
    internal ITimed? Timed;
    internal object? TimedState;
}

/// <summary>Waits the given seconds of scaled game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
