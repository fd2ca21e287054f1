namespace Stackworks.Game;

/// <summary>What the player holds when choosing: cash, diamonds, and the income per second of the world being played.</summary>
public readonly record struct Wallet(double Cash, double Diamonds, double Income);
