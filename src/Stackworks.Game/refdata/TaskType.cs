/*
 * Numbers the kinds of task, with 0 as the empty choice.
 */
namespace Stackworks.Game;

public enum TaskType
{
    Nothing = 0,
    SignInDay = 1,
    GradeNum = 2,
    BestScore = 3,
    GameTimes = 4,
    ReliveTimes = 5,
}
