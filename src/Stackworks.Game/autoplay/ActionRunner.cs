using System.Collections;

namespace Stackworks.Game;

/// <summary>
/// Runs the player's nested action routines frame by frame: a routine that yields another runs it at
/// once, and a finished one hands back to its caller in the same frame, so only "yield return null"
/// (a frame the game must step, such as a tap's down and up) costs time.
/// </summary>
public sealed class ActionRunner
{
    private readonly Stack<IEnumerator> stack = new();

    public bool Busy => stack.Count > 0;

    public void Start(IEnumerator routine)
    {
        stack.Clear();
        stack.Push(routine);
    }

    /// <summary>Advances until the running routine waits for the next frame or ends.</summary>
    public void Step()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) { stack.Push(nested); continue; }
            return;
        }
    }
}
