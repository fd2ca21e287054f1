/*
 * Levels rise with verbosity, an order QorbLog's warning comparison relies on.
 */
namespace QorbGames.Bundles.Internal;

public enum QorbLogLevel
{
    ERROR = 0,
    WARNING = 1,
    DEBUG = 2,
}
