namespace Stackworks.Game;

/// <summary>The advert stand-in chosen with --ads.</summary>
public enum AdNetworkMode
{
    /// <summary>Loads take a second; a sponsor card runs for five seconds.</summary>
    Simulated = 0,

    /// <summary>Loads and adverts complete on the next frame.</summary>
    Instant = 1,

    /// <summary>Nothing ever loads.</summary>
    Off = 2,
}
