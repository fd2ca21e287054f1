namespace Stackworks.Game;

/// <summary>The game's state at one game minute, as the balance report lists it, with what the player waited for then.</summary>
public readonly record struct TimelineRow(
    double Time, double Cash, double Diamonds, double Income, int FloorsBuilt, int HighestFloor,
    int Factory, int World, int ResearchLevels, int CeosHired, int BoostsRunning,
    int AdsWatched = 0, WaitKind Waiting = WaitKind.Nothing, string WaitingFor = "")
{
    /// <summary>The highest factory open: the one holding the highest floor built.</summary>
    public int HighestFactory => HighestFloor < 1 ? 0 : (HighestFloor - 1) / FactoryInfo.MAX_FLOOR_COUNT + 1;
}
