namespace Stackworks.Game;

/// <summary>A strategy that plays in sessions, the game closed between them: a headless run boots the game again for each on the same save.</summary>
public interface IReturningPlayer
{
    /// <summary>Seconds of play in each session.</summary>
    double SessionSeconds { get; }

    /// <summary>When each session starts, in seconds of wall time after the first, in order and without end.</summary>
    IEnumerable<double> SessionStarts();
}
