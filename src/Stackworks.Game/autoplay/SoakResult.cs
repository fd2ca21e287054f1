namespace Stackworks.Game;

/// <summary>What a soak found, with the game time it covered, the wall time it took and the managed memory after its first game hour and at its end.</summary>
public sealed record SoakResult(IReadOnlyList<string> Problems, double GameSeconds, double WallSeconds, long MemoryAfterFirstHour, long MemoryAtEnd, AutoplayRecord Record);
