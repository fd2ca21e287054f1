namespace Stackworks.Engine;

/// <summary>
/// Something a host does around the game's steps (reading input, a script, drawing, a screenshot,
/// a benchmark, pacing). Hooks run in the order they were added; any of them may end the loop.
/// </summary>
public interface IFrameHook
{
    /// <summary>Before the frame's steps; false ends the loop.</summary>
    bool BeforeFrame(FrameLoop loop) => true;

    /// <summary>Before each fixed step; false ends the loop before that step.</summary>
    bool BeforeStep(FrameLoop loop) => true;

    /// <summary>After the frame's steps; false ends the loop.</summary>
    bool AfterFrame(FrameLoop loop) => true;
}
