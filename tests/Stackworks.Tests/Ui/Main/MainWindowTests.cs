/*
 * Tests the main screen through clicks, keys and bus messages, with each effect read from the
 * wallet, the store, the window list or the scene. Saving floor 1 before Start gives a factory
 * with income and thus a screen with its buttons; starting without a save gives the bare first-run
 * screen. Messages of interest are recorded before the action, so their counts cover that action.
 * Pop-ups are opened by hand where a test asks who gets the keys.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.MainScreen;

/// <summary>The main screen's buttons, the collect cycle, the keys and the left columns.</summary>
public sealed class MainWindowTests : WorldTest, IDisposable
{
    private const string Bottom = "Win_MainWindow/Root/Bottom/";
    /// <summary>
    /// The arrow to the next factory is left out, since income alone does not show it: the next
    /// factory must also be within reach.
    /// </summary>
    private static readonly string[] IncomeButtons = { "bar", "btnShop", "btnCollect", "btnMisson", "btnUpgrade", "btnAchievement" };

    private readonly MainWorld world;

    public MainWindowTests() => world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// True only when all the buttons and the top panel agree with the argument. If some are shown
    /// and some hidden, both ButtonsShown(true) and ButtonsShown(false) are false, so a half-shown
    /// screen fails either check.
    /// </summary>
    private static bool ButtonsShown(bool shown) =>
        IncomeButtons.All(b => MainWorld.Shown(Bottom + b) == shown) && MainWorld.Shown("Win_MainWindow/Root/Top") == shown;

    [Fact]
    public void Before_the_first_income_the_top_panel_and_the_bottom_bar_are_hidden_and_the_first_floor_shows_them_for_good()
    {
        world.Start();
        Assert.False(FactoryMgr.Instance.HasIncome());
        Assert.True(ButtonsShown(false));

        Assert.True(world.Game.Floor(1).TryUnlock(false, false));
        Assert.True(ButtonsShown(true));

        // Hiding the top panel from the bus is a separate rule; the bottom buttons stay.
        Send.SendMsg(SendType.HideTopPanel);
        Assert.False(MainWorld.Shown("Win_MainWindow/Root/Top"));
        Assert.True(MainWorld.Shown(Bottom + "btnCollect"));
    }

    [Fact]
    public void UnlockAllView_shows_the_buttons_without_income()
    {
        world.Start();
        Send.SendMsg(SendType.UnlockAllView);
        Assert.True(ButtonsShown(true));
        // The message shows the buttons without setting the flag, so the flag cannot be used to
        // tell whether they are visible.
        Assert.False(world.Main.isShowBtn);
    }

    [Theory]
    [InlineData(1234, true)]
    [InlineData(0, false)]
    public void Collect_moves_exactly_the_store_into_the_wallet_and_plays_the_coins_only_when_there_was_any(double store, bool effect)
    {
        world.Game.SaveLevel(1, 1);
        world.Start();
        world.Game.Record(SendType.FactoryCoinCollect, SendType.FactoryCoinChange);
        world.Factory.Coin = store;
        // Gives the store's label time to refresh; the wallet is read after this, so the exact sum
        // below starts from a settled balance.
        world.Run(0.25);
        Assert.Equal(ToolMgr.Instance.ACNum(store, false, 3), world.Main.bottomPanelProxy.txtCoin!.Value);
        double before = CurrencyMgr.Instance.Gold;

        world.Click(Bottom + "btnCollect");

        Assert.Equal(before + store, CurrencyMgr.Instance.Gold);
        Assert.Equal(0, world.Factory.Coin);
        Assert.Equal("0", world.Main.bottomPanelProxy.txtCoin.Value);
        // Sent once for an empty store too; only the coin effect depends on there having been
        // something to collect.
        Assert.Equal(1, world.Game.Count(SendType.FactoryCoinCollect));
        // Only the last change message is checked, as others may come before it; it carries just
        // the factory's id.
        Assert.Equal(new object[] { world.Factory.FactoryID }, world.Game.ArgsOf(SendType.FactoryCoinChange).Last());
        Assert.Equal(effect, world.Main.bottomPanelProxy.psCoin!.IsPlaying);
    }

    [Theory]
    [InlineData("btnSetting", nameof(SettingWindow))]
    [InlineData("btnPause", nameof(PauseWindow))]
    public void The_top_panel_gear_and_pause_buttons_open_their_windows_over_the_plain_main_screen(string button, string window)
    {
        world.Game.SaveLevel(1, 1);
        world.Start();
        // The list must match exactly, so no pop-up lies over the screen to take the click that
        // follows.
        Assert.Equal(new[] { nameof(MainWindow), nameof(TopDataWindow) }, WindowMgr.Instance.openList);
        world.Click("Win_MainWindow/Root/Top/" + button);
        world.Settle();
        Assert.True(WindowMgr.Instance.IsOpen(window));
    }

    [Fact]
    public void P_pauses_even_over_a_pop_up_and_only_once()
    {
        world.Game.SaveLevel(1, 1);
        world.Start();
        OfflineWindow.Instance.OpenWindow(300, 300);
        world.Settle();
        world.Key(Key.P);
        // The second press comes with the pause window already open and must not add it to the
        // open list again.
        world.Key(Key.P);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(PauseWindow)));
        Assert.Single(WindowMgr.Instance.openList, nameof(PauseWindow));
        Assert.Equal(BattleState.Pause, BattleMgr.Instance.state);
    }

    [Fact]
    public void Space_and_C_collect_and_the_arrows_switch_factories_only_where_the_buttons_are_shown()
    {
        // A finished tower: the next factory is within reach, so its arrow shows.
        for (int id = 1; id <= 10; id++) world.Game.SaveLevel(id, 1);
        world.Start();
        world.Game.Record(SendType.NextFactory, SendType.PreFactory);
        foreach (var key in new[] { Key.Space, Key.C })
        {
            // Refilled for each key, because the collect before it emptied the store. Both keys
            // must pay the same 10.
            world.Factory.Coin = 10;
            double before = CurrencyMgr.Instance.Gold;
            world.Key(key);
            Assert.Equal(before + 10, CurrencyMgr.Instance.Gold);
        }

        Assert.True(MainWorld.Shown(Bottom + "btnNext"));
        // Right must send NextFactory once, while Left must send nothing: an arrow key acts only
        // where its button is shown.
        world.Key(Key.Right);
        world.Key(Key.Left);
        Assert.Equal(1, world.Game.Count(SendType.NextFactory));
        Assert.Equal(0, world.Game.Count(SendType.PreFactory));

        // A pop-up on top takes the keys away from the main screen.
        world.Factory.Coin = 10;
        OfflineWindow.Instance.OpenWindow(300, 300);
        // Still 10 in the store after the key means the main screen did not collect.
        world.Key(Key.Space);
        Assert.Equal(10, world.Factory.Coin);
    }

    [Fact]
    public void The_timer_rows_follow_auto_collect_and_the_boost_and_the_column_is_as_tall_as_its_shown_rows()
    {
        world.Game.SaveLevel(1, 1);
        world.Start();
        var time = world.Main.topPanelProxy.timePanelProxy;
        // Height one shown row adds to the column. The expected heights below go from 0 to one row
        // for the boost, two with auto collect, and back to one when the boost ends.
        float row = time.gridLayout!.CellSize.Y + time.gridLayout.Spacing.Y;
        Assert.Equal(0, time.rectTr!.SizeDelta.Y);

        Send.SendMsg(SendType.OpenBoost);
        var boost = time.GetTimerView(FlyRewardType.Boost)!;
        Assert.True(boost.ItemGO.ActiveSelf);
        Assert.Equal(row, time.rectTr.SizeDelta.Y);
        Assert.Equal(ToolMgr.Instance.GetTimeDesc(300, true), boost.txtTime!.Value);
        world.Run(2.05);
        // Refreshed once a second: at most a second behind the boost.
        int left = FactoryMgr.Instance.GetBoostTime();
        Assert.Contains(boost.txtTime.Value, new[] { ToolMgr.Instance.GetTimeDesc(left, true), ToolMgr.Instance.GetTimeDesc(left + 1, true) });
        Assert.NotEqual(ToolMgr.Instance.GetTimeDesc(300, true), boost.txtTime.Value);

        Send.SendMsg(SendType.OpenAutoCollect);
        Assert.Equal(2 * row, time.rectTr.SizeDelta.Y);
        // A full boost length on top of the 2.05 seconds already run is sure to outlast the boost,
        // while auto collect must still be going.
        world.Run(FactoryMgr.MAX_BOOST_TIME);
        Assert.False(boost.ItemGO.ActiveSelf);
        Assert.True(time.GetTimerView(FlyRewardType.AutoCollect)!.ItemGO.ActiveSelf);
        Assert.Equal(row, time.rectTr.SizeDelta.Y);
    }
}
