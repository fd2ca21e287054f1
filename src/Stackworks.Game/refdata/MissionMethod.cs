/*
 * Separates global missions from single ones, with Global as the default.
 */
namespace Stackworks.Game;

public enum MissionMethod
{
    Global = 0,
    Single = 1,
}
