namespace Stackworks.Game;

/// <summary>The game's state at one game minute, as the balance report lists it.</summary>
public readonly record struct TimelineRow(
    double Time, double Cash, double Diamonds, double Income, int FloorsBuilt, int HighestFloor,
    int Factory, int World, int ResearchLevels, int CeosHired, int BoostsRunning);
