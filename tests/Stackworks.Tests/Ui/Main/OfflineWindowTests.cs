/*
 * Tests the window that pays for time away: closing pays the base, an advert doubles it and
 * diamonds triple it. Open sets up a one-floor factory, a chosen diamond balance and advert mode,
 * and checks the labels before a test acts. Each test then notes the wallet, acts, and compares it
 * with the base. Refusals must leave the window open and the wallet as it was.
 */
using QorbGames;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.MainScreen;

/// <summary>The offline window's three payouts and its refusals.</summary>
public sealed class OfflineWindowTests : WorldTest, IDisposable
{
    private const string BG = "Win_OfflineWindow/Root/BG/";
    private readonly MainWorld world;

    public OfflineWindowTests() => world = new();

    public void Dispose() => world.Dispose();

    private static OfflineWindow Offline => OfflineWindow.Instance;

    /// <summary>
    /// 300 seconds of the current income, matching the 300 passed to OpenWindow. It is read live,
    /// so it needs a started game with a built floor.
    /// </summary>
    private double Base => FactoryMgr.Instance.FactorysPerSecondIncome * 300;

    private void Open(double diamonds, AdNetworkMode ads = AdNetworkMode.Instant)
    {
        world.Game.SaveLevel(1, 1);
        world.Start(ads);
        CurrencyMgr.Instance.Diamond = diamonds;
        Offline.OpenWindow(300, 300);
        world.Settle();
        Assert.True(Offline.hasOpen);
        Assert.Equal(ToolMgr.Instance.ACNum(Base, false, 3), Offline.txtCount!.Value);
        Assert.Equal("50", Offline.txtCost!.Value);
    }

    [Theory]
    [InlineData("btnClose", 1, 0)]
    [InlineData("btnAD", 2, 0)]
    [InlineData("btnDiamond", 3, 50)]
    public void Each_button_pays_its_multiple_of_the_base_once_and_closes(string button, int mul, int cost)
    {
        // With 120 diamonds a second charge of 50 would also go through, so a double payment would
        // show as 20 left instead of 70.
        Open(120);
        world.Game.Record(SendType.ShowFlyCoin);
        double gold = CurrencyMgr.Instance.Gold;

        // A double click: the second press lands while the first is being paid.
        world.Click(BG + button);
        world.Click(BG + button);
        world.Settle();

        Assert.False(Offline.hasOpen);
        // The wallet is expected to hold whole coins, with halves rounded to the even number: 10.5
        // becomes 10 and 11.5 becomes 12.
        Assert.Equal(Math.Round(gold + Base * mul, MidpointRounding.ToEven), CurrencyMgr.Instance.Gold);
        Assert.Equal(120 - cost, CurrencyMgr.Instance.Diamond);
        // One coin flight for two clicks shows that the payout ran once.
        var fly = Assert.Single(world.Game.ArgsOf(SendType.ShowFlyCoin));
        Assert.Equal(CurrencyType.Cash, fly[0]);
        Assert.Equal(20, fly[2]);
    }

    [Fact]
    public void With_49_diamonds_the_diamond_button_says_so_and_the_window_stays_open_and_unpaid()
    {
        // One below the price of 50, the largest balance that must be refused.
        Open(49);
        double gold = CurrencyMgr.Instance.Gold;
        world.Click(BG + "btnDiamond");
        Assert.True(Offline.hasOpen);
        Assert.Equal(gold, CurrencyMgr.Instance.Gold);
        Assert.Equal(49, CurrencyMgr.Instance.Diamond);
        Assert.True(MsgTipWindow.Instance.hasOpen);
        Assert.Equal(OfflineWindow.NoDiamondsTip, MsgTipWindow.Instance.txtTitle!.Value);
    }

    [Fact]
    public void Esc_collects_the_base_as_the_close_button_would()
    {
        Open(0);
        double gold = CurrencyMgr.Instance.Gold;
        world.Key(Key.Escape);
        // The window closes with an animation, so it is given time before hasOpen is read.
        world.Settle();
        Assert.False(Offline.hasOpen);
        Assert.Equal(Math.Round(gold + Base, MidpointRounding.ToEven), CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void Quitting_with_the_window_open_keeps_the_base_in_the_save()
    {
        Open(0);
        // Worked out before the restart, while the income and wallet of the running game can still
        // be read.
        double paid = Math.Round(CurrencyMgr.Instance.Gold + Base, MidpointRounding.ToEven);
        world.Game.Restart();
        Assert.Equal(paid, CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void No_income_opens_no_window()
    {
        // No floor is saved here, so the income is zero and there is nothing to pay out.
        world.Start();
        Offline.OpenWindow(300, 300);
        Assert.False(Offline.hasOpen);
    }

    [Fact]
    public void With_adverts_off_the_advert_button_says_so_and_pays_nothing()
    {
        Open(0, AdNetworkMode.Off);
        double gold = CurrencyMgr.Instance.Gold;
        world.Click(BG + "btnAD");
        world.Settle();
        Assert.True(Offline.hasOpen);
        Assert.Equal(gold, CurrencyMgr.Instance.Gold);
        Assert.Equal(RewardAd.NotReadyTip, MsgTipWindow.Instance.txtTitle!.Value);
        // No reward advert may be counted when the network had none to show.
        Assert.Equal(0, AdManager.Instance.RewardAdCount);
    }
}
