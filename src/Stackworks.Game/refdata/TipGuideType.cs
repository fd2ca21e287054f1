/*
 * Numbers the subjects of a tip guide; an unset value is Upgrade.
 */
namespace Stackworks.Game;

public enum TipGuideType
{
    Upgrade = 0,
    Research = 1,
    Achievement = 2,
    Mission = 3,
    Farm = 4,
    Shop = 5,
    GoldItem = 6,
    Spin = 7,
}
