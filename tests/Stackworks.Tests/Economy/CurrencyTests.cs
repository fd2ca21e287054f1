/*
 * Checks the coin and diamond balances: rounding, messages, saving and loading. Tests put text in
 * the store before `Start`, which loads it, or change the wallet afterwards and read back balance,
 * store and recorded messages.
 */
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

public sealed class CurrencyTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public CurrencyTests() => world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Cash_is_kept_whole_and_reported_to_the_missions()
    {
        world.Start();
        world.Record(SendType.GoldChange, SendType.MissionValueAdd);

        // 2.5 rounds half to even, so the balance becomes 2 while the messages carry the unrounded
        // 2.5.
        world.Wallet.AddCoin(2.5);
        // Subtracting -5 lifts the balance from 2 to 7, and the spend report carries 5.0.
        world.Wallet.MinusCoin(-5);

        Assert.Equal(new object[] { 2.5, 2.0 }, world.ArgsOf(SendType.GoldChange).First());
        Assert.Equal(new object[] { MissionType.Earn, 2.5, 0 }, world.ArgsOf(SendType.MissionValueAdd).First());
        Assert.Equal(new object[] { MissionType.Spend, 5.0, 0 }, world.ArgsOf(SendType.MissionValueAdd).Last());
        Assert.Equal(7, world.Wallet.Gold);
        Assert.Equal("7", world.Store.GetString(CurrencyMgr.GOLD, ""));
    }

    [Fact]
    public void Diamonds_are_kept_whole_and_announced_without_mission_reports()
    {
        world.Start();
        world.Record(SendType.DiamondChange, SendType.MissionValueAdd);

        // 12.5 is kept as 12, so taking 2 leaves 10.
        world.Wallet.AddDiamond(12.5);
        world.Wallet.MinusDiamond(2);

        Assert.Equal(10, world.Wallet.Diamond);
        Assert.Equal("10", world.Store.GetString(CurrencyMgr.DIAMOND_KEY, ""));
        Assert.Equal(2, world.Count(SendType.DiamondChange));
        Assert.Equal(0, world.Count(SendType.MissionValueAdd));
    }

    [Fact]
    public void A_saved_half_reads_back_as_the_value_that_was_kept()
    {
        world.Start();
        world.Wallet.Gold = 12.5;

        world.Restart();

        Assert.Equal(12, world.Wallet.Gold);
    }

    /// <summary>
    /// "Infinity" can be parsed as a double but is not finite, so it is refused like plain words.
    /// </summary>
    [Theory]
    [InlineData("plenty")]
    [InlineData("Infinity")]
    public void Unreadable_wallet_text_reads_as_0(string text)
    {
        world.Store.SetString(CurrencyMgr.GOLD, text);
        world.Store.SetString(CurrencyMgr.DIAMOND_KEY, text);
        world.Start();

        Assert.Equal((0.0, 0.0), (world.Wallet.Gold, world.Wallet.Diamond));
        Assert.NotEmpty(world.Errors);
    }
}
