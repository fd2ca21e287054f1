namespace Stackworks.Game;

/// <summary>The game time at which something was first reached: "floor 12", "factory 2", "prestige floor 3", "world 101".</summary>
public readonly record struct Milestone(string Kind, int Id, string Name, double Time);
