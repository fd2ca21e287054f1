/*
 * Names the three stages of a mission, from idle to complete.
 */
namespace Stackworks.Game;

public enum MissionState
{
    Idle = 0,
    Doing = 1,
    Complete = 2,
}
