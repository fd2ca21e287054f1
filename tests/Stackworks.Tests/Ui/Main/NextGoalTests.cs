/*
 * Checks two things that depend on the same progress: whether the arrow to the next factory shows
 * and which goal NextGoal names. Each theory row builds a tower in the save, starts the game,
 * optionally adds the next factory's price to the wallet, and compares the scene with
 * NextGoal.Current(). The second test follows the line as floors are unlocked in play.
 */
using Stackworks.Game;

namespace Stackworks.Tests.MainScreen;

/// <summary>The goal line over the bottom bar and when the → arrow to the next factory shows.</summary>
public sealed class NextGoalTests : WorldTest, IDisposable
{
    private const string Bottom = "Win_MainWindow/Root/Bottom/";
    private readonly MainWorld world;

    public NextGoalTests() => world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // floors built here, their level, next factory's first floor built, its price in the wallet → arrow, goal, the "finish" line
    [InlineData(1, 1, false, false, false, GoalKind.BuildFloor, 2, true)]
    [InlineData(1, 1, false, true, true, GoalKind.BuildFloor, 2, false)]
    [InlineData(4, 1, true, false, true, GoalKind.BuildFloor, 5, false)]
    [InlineData(10, 1, false, false, true, GoalKind.NextFactory, 0, false)]
    [InlineData(10, 3, true, false, true, GoalKind.LevelUp, 0, false)]
    [InlineData(10, 25, true, false, true, GoalKind.Prestige, 0, false)]
    public void The_arrow_waits_for_a_reachable_next_factory_and_the_line_names_the_nearest_goal(
        int built, int level, bool nextOpen, bool afford, bool arrow, GoalKind kind, int floor, bool finishFirst)
    {
        // Ids 1 to 10 are this factory's floors and 11 is the first floor of the next one, so
        // saving 11 counts as having opened that factory.
        for (int id = 1; id <= built; id++) world.Game.SaveLevel(id, level);
        if (nextOpen) world.Game.SaveLevel(11, 1);
        world.Start();
        // Even one built floor is enough for the arrow if floor 11 is affordable; without the
        // price, the same row hides it and shows the "finish" line.
        if (afford) CurrencyMgr.Instance.AddCoin(world.Game.Floor(11).GetUnlockCost());
        world.Settle();

        Assert.Equal(arrow, MainWorld.Shown(Bottom + "btnNext"));
        var goal = NextGoal.Current();
        Assert.Equal((kind, floor, finishFirst), (goal.Kind, goal.Floor, goal.FinishTowerFirst));
        Assert.True(MainWorld.Shown(Bottom + "goal"));
        Assert.Equal(goal.Title(), Text("goal/txtGoal"));
        Assert.Equal(finishFirst ? "Finish this tower to reach the next factory" : "", Text("goal/txtSub"));
    }

    [Fact]
    public void The_line_follows_a_new_floor_and_is_hidden_before_the_first_one()
    {
        world.Start();
        Assert.False(MainWorld.Shown(Bottom + "goal"));
        Assert.True(world.Game.Floor(1).TryUnlock(false, false));
        Assert.Equal("Build floor 2", Text("goal/txtGoal"));
        // Without this the second unlock could fail for lack of coins and the line would stay at
        // floor 2.
        CurrencyMgr.Instance.AddCoin(world.Game.Floor(2).GetUnlockCost());
        Assert.True(world.Game.Floor(2).TryUnlock(false, false));
        Assert.Equal("Build floor 3", Text("goal/txtGoal"));
    }

    /// <summary>
    /// Gives null when the object or its text is missing, so the comparison fails with a readable
    /// message instead of an exception.
    /// </summary>
    private static string? Text(string path) => Stackworks.Engine.ScenePath.Find(Bottom + path)?.GetComponent<Stackworks.Engine.Text>()?.Value;
}
