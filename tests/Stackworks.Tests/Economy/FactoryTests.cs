/*
 * Checks a factory's coin store, from sales and collecting to saving and loading, and what the
 * factory reports about its floors. Tests prepare floor rows, floor levels and stored text, boot
 * with `Start`, then call the factory directly. Coins reach the save only through the save message
 * or a quit, so tests of saved text trigger one of these first.
 */
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

/// <summary>A factory's coin store, its saving, and the questions asked about its floors.</summary>
public sealed class FactoryTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public FactoryTests() => world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_sale_is_rounded_half_to_even_as_it_lands_in_the_store()
    {
        // Leaves a single boost kind with multiplier 2.5, so each sale of 1 lands exactly on a
        // half.
        world.Boosts = "1\tBoost_x2\t2.5\t600\ticon\n";
        world.Start();
        BoostMgr.Instance.AddBoost(1, true, false);
        var factory = world.Factory(1);

        var stores = new List<double>();
        // The store goes 2.5 to 2, 4.5 to 4 and 6.5 to 6. Rounding just once at the end would give
        // 7.5, so 8.
        for (int i = 0; i < 3; i++)
        {
            factory.AddCoin(1);
            stores.Add(factory.Coin);
        }

        Assert.Equal(new[] { 2.0, 4.0, 6.0 }, stores);
    }

    /// <summary>
    /// The coin message goes out only if the collecting factory is the one on screen. The wallet
    /// and the mission report change either way.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void Collecting_moves_the_store_into_the_wallet(int factoryOnScreen, int coinMessages)
    {
        world.Store.SetInt(FactoryMgr.CURRENT_FACTORY_ID_KEY, factoryOnScreen);
        world.Store.SetString("Factory_FACTORY_COIN_KEY1", "123");
        world.Store.SetString(CurrencyMgr.GOLD, "7");
        world.Start();
        world.Record(SendType.FactoryCoinChange, SendType.MissionValueAdd);

        world.Factory(1).CollectCoin();

        Assert.Equal(130, world.Wallet.Gold);
        Assert.Equal(0, world.Factory(1).Coin);
        Assert.Equal(coinMessages, world.Count(SendType.FactoryCoinChange));
        Assert.Equal(new object[] { MissionType.Earn, 123.0, 0 }, world.ArgsOf(SendType.MissionValueAdd).Single());
    }

    [Fact]
    public void The_store_is_saved_with_all_its_digits_only_when_the_game_saves()
    {
        world.Start();
        world.Factory(3).Coin = 1250;
        world.Factory(2).Coin = 1e30;
        // Setting `Coin` changes memory only.
        Assert.False(world.Store.HasKey("Factory_FACTORY_COIN_KEY3"));

        Send.SendMsg(SendType.SaveGame);

        Assert.Equal("1250", world.Store.GetString("Factory_FACTORY_COIN_KEY3", ""));
        // These are the exact digits of the double nearest to 1e30. Written without an exponent,
        // they parse back to the same value.
        Assert.Equal("1000000000000000019884624838656", world.Store.GetString("Factory_FACTORY_COIN_KEY2", ""));
        Assert.Equal(31, world.Store.GetString("Factory_FACTORY_COIN_KEY2", "").Length);
        world.Restart();
        Assert.Equal((1250.0, 1e30), (world.Factory(3).Coin, world.Factory(2).Coin));
    }

    /// <summary>
    /// The three cases are no number, not a number, and a number too large for a double.
    /// </summary>
    [Theory]
    [InlineData("lots")]
    [InlineData("NaN")]
    [InlineData("1e999")]
    public void An_unreadable_store_reads_as_0(string text)
    {
        world.Store.SetString("Factory_FACTORY_COIN_KEY1", text);
        world.Start();

        Assert.Equal(0, world.Factory(1).Coin);
        Assert.NotEmpty(world.Errors);
    }

    [Fact]
    public void Open_complete_and_next_floor_follow_the_floors_states()
    {
        // With a countdown, `TryUnlock` leaves floor 1 waiting instead of building it.
        world.Floors[1].UnlockMinutes = 5;
        world.Start();
        var factory = world.Factory(1);

        factory.GetLastFloor(false)!.TryUnlock(false, false);
        Assert.False(factory.IsUnlock());
        // With false the call returns the next floor still to be built, here the waiting one, and
        // null once all are built. With true it returns the highest built floor, or null if there
        // is none.
        Assert.Same(world.Floor(1), factory.GetLastFloor(false));
        Assert.Null(factory.GetLastFloor(true));

        factory.UnlockAll();
        Assert.True(factory.IsUnlock());
        Assert.True(factory.IsCompleted());
        Assert.Null(factory.GetLastFloor(false));
        Assert.Same(world.Floor(10), factory.GetLastFloor(true));
    }

    [Fact]
    public void UnlockAll_builds_the_remaining_floors_in_order_then_announces_once()
    {
        for (int id = 1; id <= 3; id++) world.SaveLevel(id, 2);
        world.Start();
        world.Record(SendType.UnlockFloorSuccess, SendType.UnlockAllView);

        world.Factory(1).UnlockAll();

        // Floors 4 to 10 are announced in order. Floors 1 to 3 were built already, so they send
        // nothing and keep level 2.
        Assert.Equal(Enumerable.Range(4, 7).Cast<object>(), world.ArgsOf(SendType.UnlockFloorSuccess).Select(a => a[0]));
        Assert.Equal(SendType.UnlockAllView, world.Sent[^1].Type);
        Assert.Equal(1, world.Count(SendType.UnlockAllView));
        Assert.Equal(2, world.Floor(1).Level);
        Assert.All(Enumerable.Range(4, 7), id => Assert.Equal(1, world.Floor(id).Level));
        // The wallet is empty throughout, so building the floors needs no cash.
        Assert.Equal(0, world.Wallet.Gold);
    }

    [Fact]
    public void Unbuilt_floors_count_as_upgradable_with_a_non_negative_wallet()
    {
        world.SaveLevel(1, 25);
        world.Start();

        // Floor 1 is at its top level and drops out. The nine unbuilt floors have an upgrade cost
        // of 0, which a wallet of 0 covers.
        Assert.Equal(9, world.Factory(1).GetCanUpgradeCount());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(100, 0)]
    public void Offline_time_changes_nothing_without_time_or_without_income(long seconds, int builtLevel)
    {
        world.SaveLevel(1, builtLevel);
        world.Start();

        world.Factory(1).OffTimeGain(seconds);

        Assert.Equal(0, world.Factory(1).Coin);
    }
}
