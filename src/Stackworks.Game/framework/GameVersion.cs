using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The version the app runs as, for the screens that show it (the loading screen's corner).</summary>
public static class GameVersion
{
    // Set by the app for the whole run: a fresh world starts with a copy.
    private sealed class State : IHostState
    {
        public string current = "";

        public IHostState Copy() => (State)MemberwiseClone();
    }

    public static string Current
    {
        get => WorldLocal<State>.Value.current;
        set => WorldLocal<State>.Value.current = value;
    }
}
