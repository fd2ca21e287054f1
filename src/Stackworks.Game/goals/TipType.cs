/*
 * Tells whether a tip is a guide, news or a gift.
 */
namespace Stackworks.Game;

public enum TipType
{
    Guide = 0,
    News = 1,
    Gift = 2,
}
