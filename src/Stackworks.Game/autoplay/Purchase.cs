namespace Stackworks.Game;

/// <summary>One purchase: when, what, its price, and that price in seconds of the income it was bought on (0 for diamonds).</summary>
public readonly record struct Purchase(double Time, OfferKind Kind, string Name, double Cost, double IncomeSeconds);
