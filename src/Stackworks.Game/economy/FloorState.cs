/*
 * Numbers a floor's four states explicitly, with Lock as the default value.
 */
namespace Stackworks.Game;

public enum FloorState
{
    Lock = 0,
    Unlock = 1,
    WaitCutDown = 2,
    CompleteCutDown = 3,
}
