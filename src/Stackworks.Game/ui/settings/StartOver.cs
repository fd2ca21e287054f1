using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Starting the game over. The game asks; the app ends the run, moves the save aside (never deleting
/// it) and boots a fresh game on a new save, or boots the old one again when the move failed.
/// </summary>
public static class StartOver
{
    // The app's, across the boots of one run: a fresh world (the game booted again) starts with a copy.
    private sealed class State : IHostState
    {
        public Func<string?>? check;
        public bool requested;
        public string? failure;

        public IHostState Copy() => (State)MemberwiseClone();
    }

    private static State S => WorldLocal<State>.Value;

    /// <summary>Set by the app: null when the save can be moved aside now, else why not.</summary>
    public static Func<string?>? Check
    {
        get => S.check;
        set => S.check = value;
    }

    public static bool Requested => S.requested;

    /// <summary>Why the last start-over failed, for the game to show once it is back; null when it did not fail.</summary>
    public static string? Failure
    {
        get => S.failure;
        set => S.failure = value;
    }

    /// <summary>Ends the run for a start-over; returns why it cannot, with nothing changed.</summary>
    public static string? Request()
    {
        string? problem = Check is null ? "Starting over is not available in this run." : Check();
        if (problem is not null)
        {
            Log.Error("Start over refused: " + problem);
            return problem;
        }
        S.requested = true;
        World.RequestQuit();
        return null;
    }

    /// <summary>For the app after a run: whether a start-over was asked for (asked once).</summary>
    public static bool TakeRequest()
    {
        bool r = S.requested;
        S.requested = false;
        return r;
    }
}
