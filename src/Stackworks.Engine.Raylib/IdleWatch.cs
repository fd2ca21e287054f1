namespace Stackworks.Engine.Raylib;

/// <summary>
/// Tells when the player has left the window in front alone: no key, button, pointer movement,
/// wheel or pad for <see cref="IdleAfter"/> seconds. The window then draws at a lower rate (the
/// game still steps at its full rate); any input ends it on that frame.
/// </summary>
public sealed class IdleWatch
{
    public const double IdleAfter = 60;

    private double lastInput = double.NaN;

    public bool Idle { get; private set; }

    /// <summary>One frame at <paramref name="now"/> seconds, with or without input from the player.</summary>
    public void Update(double now, bool input)
    {
        if (input || double.IsNaN(lastInput)) lastInput = now;
        Idle = now - lastInput >= IdleAfter;
    }
}
