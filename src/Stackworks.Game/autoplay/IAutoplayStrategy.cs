namespace Stackworks.Game;

/// <summary>
/// How an automated player spends: how often it looks at the game, whether it watches the adverts
/// on offer, and what it buys next. A new strategy is one class implementing this; the autoplay
/// option finds it by its name.
/// </summary>
public interface IAutoplayStrategy
{
    /// <summary>The name given to --autoplay, lower case.</summary>
    string Name { get; }

    /// <summary>Seconds of game time between two looks at the game.</summary>
    float LookEvery { get; }

    /// <summary>Watches every advert offered (flying bonus, skipping a countdown, offline earnings, the cash gift, the wheel, research's free level).</summary>
    bool WatchesAds { get; }

    /// <summary>The next purchase among the offers, or none (wait), with the reason either way.</summary>
    AutoplayChoice Choose(IReadOnlyList<Offer> offers, Wallet wallet);
}

/// <summary>A strategy's decision: the offer to buy now, or none (and then perhaps the one it saves for), and why.</summary>
public readonly record struct AutoplayChoice(Offer? Buy, string Why, Offer? SavingFor = null)
{
    public static AutoplayChoice Wait(string why, Offer? savingFor = null) => new(null, why, savingFor);
}
