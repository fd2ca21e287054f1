/*
 * Numbers the kinds of tip gift; an unset value is None.
 */
namespace Stackworks.Game;

public enum TipGiftType
{
    None = 0,
    Cash = 1,
    GoldProduct = 2,
}
