namespace Stackworks.Game;

/// <summary>A stretch of at least an hour of game time in which the player bought nothing, with the reason it gave.</summary>
public readonly record struct StuckSpell(double Since, double ReportedAt, string Why);
