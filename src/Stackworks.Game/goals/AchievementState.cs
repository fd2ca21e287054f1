namespace Stackworks.Game;

/// <summary>There is no 0: a missing state reads as Doing.</summary>
public enum AchievementState
{
    Doing = 1,
    Skip = 2,
    Complete = 3,
}
