/*
 * Advert kinds that select a channel, its gate and its events.
 */
namespace QorbGames.Bundles.Internal;

public enum RequestType
{
    Inter = 0,
    Reward = 1,
    Banner = 2,
}
