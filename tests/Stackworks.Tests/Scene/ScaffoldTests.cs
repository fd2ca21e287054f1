/*
 * Checks where the scaffolding stands in the factory scene and when it disappears. Each test saves
 * some floors, starts the game, changes the tower by a click, an unlock or a bus message, and then
 * looks the scaffolding up by its path.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Scene;

public sealed class ScaffoldTests : WorldTest
{
    private const string Scaffold = "Factory_1_1(Clone)/" + ScaffoldTemplate.Name;

    /// <summary>
    /// The lookup must also return a hidden object, because tests read ActiveSelf as false on its
    /// result.
    /// </summary>
    private static SceneObject Find() => ScenePath.Find(Scaffold)!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_scaffolding_stands_in_the_slot_of_the_next_storey_under_the_built_ones(int built)
    {
        var world = new SceneWorld().Built(1, Enumerable.Range(1, built).ToArray()).Start();
        var scaffold = Find();
        Assert.True(scaffold.ActiveSelf);
        // Storeys go downward from zero: with 5 built it stands at -5 floor heights, and with none
        // built at 0.
        Assert.Equal(-built * FactoryViewMgr.FLOOR_HEIGHT, scaffold.Transform.LocalPosition.Y, 4);
        // Lined up with the storeys, so a built floor takes its place exactly.
        var floors = world.View.FloorParent.LocalPosition;
        Assert.Equal(floors.X, scaffold.Transform.LocalPosition.X);
        Assert.Equal(floors.Z, scaffold.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Building_moves_it_down_a_storey_and_the_last_floor_or_building_everything_takes_it_away()
    {
        var world = new SceneWorld().Start();
        world.Run(1);
        world.Click("Factory_1_1(Clone)/FactoryUI/Lock/btnUpgrade");
        Assert.Equal(-FactoryViewMgr.FLOOR_HEIGHT, Find().Transform.LocalPosition.Y, 4);

        FactoryMgr.Instance.UnlockAll();
        Assert.False(Find().ActiveSelf);
    }

    [Fact]
    public void A_full_tower_built_floor_by_floor_has_no_scaffolding()
    {
        var world = new SceneWorld().Built(1, 1, 2, 3, 4, 5, 6, 7, 8, 9).Start();
        world.Info(10).UpgradeSuccess();
        // The floor is upgraded on its info alone, so the message is sent before the view is read.
        Send.SendMsg(SendType.FloorUnlock);
        Assert.False(Find().ActiveSelf);
    }
}
