namespace Stackworks.Game;

/// <summary>What the player waits for in a game minute, once it has bought everything it wanted to.</summary>
public enum WaitKind
{
    /// <summary>A floor of the farm counts down, and nothing it would buy is a minute of income away.</summary>
    Countdown,
    /// <summary>Cash for a named offer: more than a minute of income away, or any way off while nothing counts down.</summary>
    Cash,
    /// <summary>Nothing affordable is worth buying and nothing counts down.</summary>
    Nothing,
    /// <summary>A window is open over the game (an advert, a pop-up, the pause).</summary>
    Window,
}
