using QorbGames.Bundles.Internal;

namespace Stackworks.Game;

/// <summary>
/// The full-screen card a simulated advert shows. The platform layer draws it from this state;
/// a rewarded card pays only when it runs to the end.
/// </summary>
public sealed class SponsorCard
{
    /// <summary>An interstitial card can be skipped after this many seconds; a rewarded card at any time, unpaid.</summary>
    public const float InterstitialSkipAfter = 2f;

    internal SponsorCard(Advert advert, float seconds)
    {
        Advert = advert;
        Duration = seconds;
        SecondsLeft = seconds;
    }

    internal Advert Advert { get; }

    internal bool Announced { get; set; }

    public RequestType Kind => Advert.Kind;

    public float Duration { get; }

    public float SecondsLeft { get; internal set; }

    public bool CloseAllowed => Kind == RequestType.Reward || Duration - SecondsLeft >= InterstitialSkipAfter;
}
