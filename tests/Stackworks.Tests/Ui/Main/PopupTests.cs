/*
 * Tests the pop-ups that open over the main screen: what each shows for its data, what its button
 * grants and what happens when it is refused. Windows that need data are opened first and given it
 * through SetData, or take it in their own OpenWindow. Settle then lets the opening animation
 * finish, so that clicks land on buttons in their final place. The last tests check that reopening
 * a window reuses its objects and that Esc closes developer windows.
 */
using System.Numerics;
using QorbGames;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.MainScreen;

/// <summary>The flying bonus's window, the new-floor, prestige, new-world and treasure-chest windows.</summary>
public sealed class PopupTests : WorldTest, IDisposable
{
    private readonly MainWorld world;

    public PopupTests() => world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(FlyRewardType.Coin, "Free Cash", "coin_34", "btnCollect")]
    [InlineData(FlyRewardType.Boost, "Boost", "energy", "btnBoost")]
    [InlineData(FlyRewardType.AutoCollect, "Auto Collect", "Bonus_5B", "btnAutoCollect")]
    public void The_flying_bonus_window_shows_its_kind_grants_it_after_the_advert_and_nothing_when_closed(FlyRewardType type, string title, string icon, string button)
    {
        world.Game.SaveLevel(1, 1);
        world.Start();
        world.Game.Record(SendType.OpenBoost, SendType.OpenAutoCollect);
        var w = FlyRewardWindow.Instance;
        double gold = CurrencyMgr.Instance.Gold;

        w.OpenWindow(type, 777);
        world.Settle();
        Assert.Equal(title, w.txtTitle!.Value);
        Assert.Equal(icon, w.imgIcon!.SpriteName);
        Assert.Equal(type == FlyRewardType.Coin, w.txtReward!.SceneObject.ActiveSelf);
        Assert.Equal(type != FlyRewardType.Coin, w.txtDesc!.SceneObject.ActiveSelf);
        // Filters the three buttons to the active ones, so the check fails both when the wrong
        // button shows and when an extra one does.
        Assert.Equal(new[] { button }, new[] { w.btnCollect!, w.btnBoost!, w.btnAutoCollect! }.Where(b => b.SceneObject.ActiveSelf).Select(b => b.SceneObject.Name));
        // The opening animation must end at full size.
        Assert.Equal(Vector3.One, w.bg!.LocalScale);

        // The first round closes the window unpaid: the wallet is unchanged and neither message is
        // sent. The same offer is then opened again and taken.
        world.Click("Win_FlyRewardWindow/Root/BG/btnClose");
        world.Settle();
        Assert.False(w.hasOpen);
        Assert.Equal(gold, CurrencyMgr.Instance.Gold);
        Assert.Empty(world.Game.Sent);

        w.OpenWindow(type, 777);
        world.Settle();
        world.Click("Win_FlyRewardWindow/Root/BG/" + button);
        // The second click must grant nothing more: cash rises by 777 once, not 1554, and a boost
        // message is sent once.
        world.Click("Win_FlyRewardWindow/Root/BG/" + button);
        world.Settle();
        Assert.False(w.hasOpen);
        Assert.Equal(gold + (type == FlyRewardType.Coin ? 777 : 0), CurrencyMgr.Instance.Gold);
        Assert.Equal(type == FlyRewardType.Boost ? 1 : 0, world.Game.Count(SendType.OpenBoost));
        Assert.Equal(type == FlyRewardType.AutoCollect ? 1 : 0, world.Game.Count(SendType.OpenAutoCollect));
    }

    [Fact]
    public void The_new_floor_window_keeps_one_model_per_product_placed_at_its_farm_anchor()
    {
        // Floors 2 and 3 share product 2, so three SetData calls must end with only two models.
        // TipModel 3 makes floor 2 use the anchor named Model_3.
        world.Game.Floors[2].ProductID = 2;
        world.Game.Floors[2].TipModel = 3;
        world.Game.Floors[3].ProductID = 2;
        world.Start();
        var w = NewFloorWindow.Instance;
        WindowMgr.Instance.OpenWindow<NewFloorWindow>();
        w.SetData(world.Game.Floor(1));
        var first = Assert.Single(w.chickenList);
        Assert.Equal("Modles_1(Clone)", first.SceneObject.Name);
        // Floor 1 keeps its default data here, and its model stands at the parent's origin.
        Assert.Equal(Vector3.Zero, first.LocalPosition);

        w.SetData(world.Game.Floor(2));
        Assert.Equal(2, w.chickenList.Count);
        var second = w.chickenList[1];
        var anchor = w.animalModelParent!.Find("Model_3")!;
        // The earlier model is hidden, not destroyed, so it stays in the list for reuse.
        Assert.False(first.SceneObject.ActiveSelf);
        // Only the anchor's X and Z are taken; the height is forced to 0.
        Assert.Equal(new Vector3(anchor.LocalPosition.X, 0, anchor.LocalPosition.Z), second.LocalPosition);
        // Angles are compared with a small tolerance, because converting a rotation to and from
        // Euler angles loses a little precision.
        Assert.True(Vector3.Distance(anchor.LocalEulerAngles, second.LocalEulerAngles) < 1e-3f);
        Assert.Equal(new Vector3(10f), second.LocalScale);
        // The model must take the window's layer, checked on the mesh renderer because that is
        // what gets drawn.
        Assert.Equal(w.SceneObject.Layer, second.SceneObject.GetComponentInChildren<MeshRenderer>()!.SceneObject.Layer);

        w.SetData(world.Game.Floor(3));
        // Floor 3 finds the model of product 2 already in the list, so the count stays at 2, that
        // model is shown, and the window's animator is the one on it.
        Assert.Equal(2, w.chickenList.Count);
        Assert.True(second.SceneObject.ActiveSelf);
        Assert.Same(second.SceneObject.GetComponentInChildren<Animator>(), w.anim);
    }

    [Fact]
    public void A_missing_floor_is_logged_and_changes_nothing()
    {
        world.Start();
        NewFloorWindow.Instance.SetData(null);
        Assert.Contains("FloorInfo is null!", world.Game.Errors);
        Assert.Empty(NewFloorWindow.Instance.chickenList);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(2, false, true)]
    public void Confirming_a_new_floor_shows_an_interstitial_only_from_floor_2_and_not_after_an_advert_unlock(int floor, bool adUnlock, bool interstitial)
    {
        world.Start();
        // Gives the advert time to load. The check after it makes a count of zero below mean that
        // the rule held the advert back, not that none was ready.
        world.Run(1);
        Assert.True(AdManager.Instance.IsInterstitialADReady());
        var info = world.Game.Floor(floor);
        // Set before SetData, so the window gets the floor with its unlock kind already decided.
        info.IsAdUnlock = adUnlock;
        WindowMgr.Instance.OpenWindow<NewFloorWindow>();
        NewFloorWindow.Instance.SetData(info);
        world.Settle();

        world.Click("Win_NewFloorWindow/Root/btnOK");

        Assert.Equal(interstitial ? 1 : 0, AdManager.Instance.InterstitialAdCount);
        // Confirming also lets go of the floor, so no old data stays in the closed window.
        Assert.Null(NewFloorWindow.Instance.floorInfo);
        Assert.False(NewFloorWindow.Instance.hasOpen);
    }

    [Fact]
    public void The_prestige_window_at_level_0_offers_stage_1_for_100_percent_and_the_advert_pays_it()
    {
        // Level 25 is the level at which NextGoal names Prestige as the goal for a finished tower.
        world.Game.SaveLevel(1, 25);
        world.Start();
        var w = ResetFloorWindow.Instance;
        var floor = world.Game.Floor(1);
        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
        w.SetData(floor);
        world.Settle();
        Assert.Equal("Stage 0 - MAX", w.txtCurStage!.Value);
        Assert.Equal("Stage 1", w.txtNextStage!.Value);
        Assert.Equal("Profit + 100%", w.txtProfit!.Value);
        Assert.Equal("ranking1", w.imgIcon!.SpriteName);

        world.Click("Win_ResetFloorWindow/Root/BG/Buttons/btnAD");
        // A second click while the first is being paid must not raise the prestige again: the
        // level ends at 1, not 2.
        world.Click("Win_ResetFloorWindow/Root/BG/Buttons/btnAD");
        world.Settle();
        Assert.Equal(1, floor.PrestigeLv);
        Assert.False(w.hasOpen);
        Assert.True(MainWorld.Shown("Celebration/ribbon"));
        Assert.Equal("Stage 1 reached", ScenePath.Find("Celebration/ribbon/txtSub")!.GetComponent<Text>()!.Value);

        // Opened again at prestige level 1, the same window offers the next stage, and its profit
        // rises from 100% to 300%.
        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
        w.SetData(floor);
        Assert.Equal("Profit + 300%", w.txtProfit.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_enter_button_works_only_with_every_factory_of_the_world_complete(bool complete)
    {
        // Twenty floors make up the two factories of this world. The incomplete case leaves out
        // only floor 20, so a single missing floor must keep the button off.
        for (int id = 1; id <= 20; id++)
            if (complete || id != 20) world.Game.SaveLevel(id, 1);
        world.Start();
        world.Game.Record(SendType.HidePortal, SendType.WorldChange);
        var w = NewWorldWindow.Instance;
        WindowMgr.Instance.OpenWindow<NewWorldWindow>();
        world.Settle();
        // One point is shown for each of the two factories; the rest of the list stays hidden.
        Assert.Equal(2, w.pointList.Count(p => p.ItemGO.ActiveSelf));
        Assert.Equal(string.Format(NewWorldWindow.DescFormat, 2), Util.GetChildControl<Text>(w.SceneObject, "Root/TopBG/Text")!.Value);
        Assert.Equal(!complete, w.imgUnActive!.SceneObject.ActiveSelf);

        world.Click("Win_NewWorldWindow/Root/TopBG/btnEnter");

        // Compares order as well as content: HidePortal must come before WorldChange, and a
        // refused click sends neither.
        Assert.Equal(complete ? new[] { SendType.HidePortal, SendType.WorldChange } : Array.Empty<SendType>(), world.Game.Sent.Select(s => s.Type));
        Assert.Equal(complete ? 101 : 100, FactoryMgr.Instance.CurWorldID);
    }

    [Fact]
    public void A_treasure_chest_without_its_gift_is_logged_and_not_opened()
    {
        world.Start();
        GoldItemWindow.Instance.OpenWindow(null, 1);
        Assert.Contains("tipGiftInfo cant be null", world.Game.Errors);
        Assert.False(GoldItemWindow.Instance.hasOpen);
    }

    /// <summary>
    /// Counts the whole scene tree, going down from every root. Active state is not looked at, so
    /// hidden leftovers are counted too.
    /// </summary>
    private static int SceneObjects()
    {
        static int Count(Transform t)
        {
            int n = 1;
            foreach (var c in t.Children) n += Count(c);
            return n;
        }
        return World.Scene.Roots.Sum(r => Count(r.Transform));
    }

    /// <summary>
    /// Opens a window the way its kind needs, checks that it is open, then closes it. Two windows
    /// take their data in their own OpenWindow, two need SetData after opening, and the rest open
    /// by name alone.
    /// </summary>
    private void OpenAndClose(string name)
    {
        switch (name)
        {
            case nameof(OfflineWindow): OfflineWindow.Instance.OpenWindow(300, 300); break;
            case nameof(FlyRewardWindow): FlyRewardWindow.Instance.OpenWindow(FlyRewardType.Coin, 5); break;
            case nameof(NewFloorWindow):
                WindowMgr.Instance.OpenWindow<NewFloorWindow>();
                NewFloorWindow.Instance.SetData(world.Game.Floor(1));
                break;
            case nameof(ResetFloorWindow):
                WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
                ResetFloorWindow.Instance.SetData(world.Game.Floor(1));
                break;
            default: WindowMgr.Instance.OpenWindow(name); break;
        }
        world.Settle();
        Assert.True(WindowMgr.Instance.IsOpen(name));
        WindowMgr.Instance.CloseWindow(name);
        // Three seconds let the closing animation and short-lived effects end, so they do not
        // distort the object count.
        world.Run(3);
    }

    [Theory]
    [InlineData(nameof(OfflineWindow))]
    [InlineData(nameof(FlyRewardWindow))]
    [InlineData(nameof(NewFloorWindow))]
    [InlineData(nameof(ResetFloorWindow))]
    [InlineData(nameof(NewWorldWindow))]
    public void Opening_a_window_a_second_time_makes_no_new_scene_objects(string name)
    {
        // The floor is needed for income, without which the offline window refuses to open.
        world.Game.SaveLevel(1, 1);
        world.Start();
        // The first opening may create the window's objects, so the count is taken after it; the
        // second must add nothing.
        OpenAndClose(name);
        int after = SceneObjects();
        OpenAndClose(name);
        Assert.Equal(after, SceneObjects());
    }

    [Theory]
    [InlineData(nameof(BattleWindow))]
    [InlineData(nameof(GameOverWindow))]
    public void Esc_closes_a_developer_window_of_a_state_the_game_never_enters(string name)
    {
        world.Start();
        DevWindows.Open(name);
        world.Settle();
        Assert.True(WindowMgr.Instance.IsOpen(name));

        world.Key(Key.Escape);
        world.Settle();

        Assert.False(WindowMgr.Instance.IsOpen(name));
        // The same key press must not also open the settings, which is what Esc does on the bare
        // main screen.
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
    }
}
