/*
 * Numbers the means of unlocking; FactoryUI passes AD or Diamond to skip countdowns.
 */
namespace Stackworks.Game;

public enum UnLockType
{
    None = 0,
    Gold = 1,
    Task = 2,
    AD = 3,
    Diamond = 4,
}
