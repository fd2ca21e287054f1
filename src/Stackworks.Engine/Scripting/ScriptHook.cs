namespace Stackworks.Engine;

/// <summary>Plays a script in step with the game: one script frame before each fixed step, so waits count steps in either host.</summary>
public sealed class ScriptHook(ScriptRunner script) : IFrameHook
{
    public bool BeforeStep(FrameLoop loop)
    {
        script.BeforeFrame();
        return !script.Done;
    }
}
