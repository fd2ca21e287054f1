namespace Stackworks.Game;

/// <summary>The window of the game-over state, which has no rules of its own yet.</summary>
public sealed class GameOverWindow : BaseWindowWrapper<GameOverWindow>
{
}
