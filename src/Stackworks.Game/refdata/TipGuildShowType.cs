/*
 * Numbers two ways of showing a tip; an unset value is Sigle.
 */
namespace Stackworks.Game;

public enum TipGuildShowType
{
    Sigle = 0,
    Random = 1,
}
