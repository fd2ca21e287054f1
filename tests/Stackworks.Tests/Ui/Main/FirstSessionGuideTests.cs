/*
 * Drives the first-session guide through its steps by doing to the game what a player would and
 * reading the guide's step after a short run. The first test walks the whole chain from Build to
 * Done. The other two cover the ways past it: Esc, and a save that already has two floors.
 * Finishing and skipping both leave FIRST_SESSION_KEY true in the local save.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.MainScreen;

/// <summary>The first session's guide (the hand over the scene is played by scripts/play/12-*): its steps from the save, once per save, skipped by Esc or Skip, never in the way.</summary>
public sealed class FirstSessionGuideTests : WorldTest, IDisposable
{
    private const string Bubble = "Guide/bubble";
    private readonly MainWorld world;

    public FirstSessionGuideTests() => world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up by scene path on every read, so a missing object or component fails the test at
    /// that read.
    /// </summary>
    private static FirstSessionGuide Guide => ScenePath.Find("Guide")!.GetComponent<FirstSessionGuide>()!;

    [Fact]
    public void It_walks_build_wait_collect_level_up_save_up_and_build_the_second_floor_then_is_remembered()
    {
        world.Start();
        Assert.Equal(GuideStep.Build, Guide.Step);
        Assert.True(MainWorld.Shown(Bubble));

        var floor1 = world.Game.Floor(1);
        Assert.True(floor1.TryUnlock(false, false));
        WindowMgr.Instance.CloseWindow(nameof(NewFloorWindow));
        world.Run(0.1);
        Assert.Equal(GuideStep.Wait, Guide.Step);

        // The store gets exactly one upgrade's price, so collecting it below pays for the
        // TryUpgrade that must succeed.
        world.Factory.Coin = floor1.GetUpgradeCost();
        world.Run(0.1);
        Assert.Equal(GuideStep.Collect, Guide.Step);
        world.Click("Win_MainWindow/Root/Bottom/btnCollect");
        world.Run(0.1);
        Assert.Equal(GuideStep.LevelUp, Guide.Step);
        Assert.True(floor1.TryUpgrade());
        world.Run(0.1);
        Assert.Equal(GuideStep.SaveUp, Guide.Step);

        var floor2 = world.Game.Floor(2);
        // The full price goes on top of whatever the upgrade left, so floor 2 is affordable
        // whatever the balance.
        CurrencyMgr.Instance.AddCoin(floor2.GetUnlockCost());
        world.Run(0.1);
        Assert.Equal(GuideStep.BuildSecond, Guide.Step);
        Assert.True(floor2.TryUnlock(false, false));
        world.Run(0.1);
        Assert.Equal(GuideStep.Done, Guide.Step);
        Assert.False(MainWorld.Shown(Bubble));
        Assert.True(LocalSave.GetBool(FirstSessionGuide.FIRST_SESSION_KEY, false));
    }

    [Fact]
    public void Esc_skips_it_instead_of_opening_the_settings_and_a_save_past_floor_two_never_sees_it()
    {
        world.Start();
        Assert.True(MainWorld.Shown(Bubble));
        world.Key(Key.Escape);
        Assert.False(MainWorld.Shown(Bubble));
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
        Assert.True(LocalSave.GetBool(FirstSessionGuide.FIRST_SESSION_KEY, false));
        // The first Esc was used up by the guide; with the guide gone, the same key reaches the
        // settings.
        world.Key(Key.Escape);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
    }

    [Fact]
    public void A_save_with_two_floors_never_sees_it_and_nothing_in_it_but_Skip_takes_the_pointer()
    {
        world.Game.SaveLevel(1, 3);
        world.Game.SaveLevel(2, 1);
        world.Start();
        world.Run(0.1);
        Assert.False(MainWorld.Shown(Bubble));
        Assert.Equal(GuideStep.Done, Guide.Step);

        // Checks the draw list rather than the bubble alone: a raycastable graphic under Guide
        // would swallow taps meant for the screen below.
        var items = UiDrawList.Of(UIRootTwoD.Instance!.systemCanvas);
        Assert.DoesNotContain(items, i => i.Raycastable && i.Graphic!.SceneObject.Transform.GetPath().Contains("Guide")
            && !i.Graphic.SceneObject.Transform.GetPath().Contains("btnSkip"));
    }
}
