/*
 * Numbers the mission kinds, with Null as the zero default.
 */
namespace Stackworks.Game;

public enum MissionType
{
    Null = 0,
    UnlockFactory = 1,
    ReachFloor = 2,
    ReachFloorAny = 3,
    PlayTime = 100,
    Earn = 200,
    Spend = 300,
}
