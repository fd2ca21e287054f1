/*
 * Numbers two classes of upgrade; an unset value is Common.
 */
namespace Stackworks.Game;

public enum UpgradeType
{
    Common = 0,
    Epic = 1,
}
