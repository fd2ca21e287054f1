namespace Stackworks.Engine;

/// <summary>Ends the loop once it has run a number of steps (--seconds).</summary>
public sealed class StepLimit(long steps) : IFrameHook
{
    public bool BeforeFrame(FrameLoop loop) => loop.Steps < steps;
}
