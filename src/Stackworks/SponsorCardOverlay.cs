using QorbGames.Bundles.Internal;
using Stackworks.Engine.Raylib;
using Stackworks.Game;

namespace Stackworks;

/// <summary>The simulated advert network's sponsor card, as the window host shows it.</summary>
public sealed class SponsorCardOverlay : IOverlayCard
{
    private SimulatedAdNetwork? network;

    /// <summary>Wraps the advert network factory so the card of the network the game makes can be read.</summary>
    public static SponsorCardOverlay Attach()
    {
        var overlay = new SponsorCardOverlay();
        var make = AdsHandler.NetworkFactory;
        AdsHandler.NetworkFactory = () =>
        {
            var n = make();
            overlay.network = n as SimulatedAdNetwork;
            return n;
        };
        return overlay;
    }

    public bool TryGet(out OverlayCardState state)
    {
        state = default;
        if (network?.Card is not SponsorCard c) return false;
        state = new OverlayCardState(c.SecondsLeft, c.Duration, c.CloseAllowed, c.Kind == RequestType.Reward);
        return true;
    }

    public void Close() => network?.CloseCard();
}
