/*
 * Checks the two windows that pay for a watched advert by clicking their buttons in a headless
 * game whose adverts come from a simulated network. The constructor hands that network to the game
 * before any world starts, and the tests keep the same instance so that they can hold back loads
 * or close the card themselves. Each theory runs once for the wheel and once for the gift, and
 * judges the outcome by the wallet and by whether the window is still open.
 */
using QorbGames.Bundles.Internal;
using QorbGames;
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Goals;
using static Stackworks.Tests.GoalScreens.GoalWindows;

namespace Stackworks.Tests.GoalScreens;

/// <summary>The wheel and the gift paid by adverts: nothing without one, nothing for one closed early, once for one watched.</summary>
public sealed class AdvertButtonTests : WorldTest
{
    private readonly SimulatedAdNetwork network = new("test", 0.1f, 5f);

    public AdvertButtonTests() => AdsHandler.NetworkFactory = () => network;

    [Theory]
    [InlineData(nameof(SpinWindow), "Win_SpinWindow/Root/BG/btnHire")]
    [InlineData(nameof(TipGiftWindow), "Win_TipGiftWindow/Root/BG/btnAD")]
    public void Without_an_advert_the_button_says_why_and_pays_nothing(string window, string button)
    {
        // Set before the world starts, so no advert has been loaded by the time the button is
        // clicked.
        network.HoldLoads = true;
        using var w = Start(new GoalsWorld(60).Built(1, 5));
        DevWindows.Open(window);
        w.Host.RunSeconds(3);
        Click(w, button);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(MsgTipWindow)));
        Assert.Equal(RewardAd.NotReadyTip, TextAt("Win_MsgTipWindow/Root/imgBG/txtTitle"));
        w.Host.RunSeconds(4);
        Assert.Equal((0.0, 0.0), (w.Wallet.Gold, w.Wallet.Diamond));
        Assert.True(WindowMgr.Instance.IsOpen(window));
    }

    [Theory]
    [InlineData(nameof(SpinWindow), "Win_SpinWindow/Root/BG/btnHire")]
    [InlineData(nameof(TipGiftWindow), "Win_TipGiftWindow/Root/BG/btnAD")]
    public void An_advert_closed_early_pays_nothing_and_a_watched_one_pays_once_whatever_is_tapped_meanwhile(string window, string button)
    {
        using var w = Start(new GoalsWorld(60).Built(1, 5));
        DevWindows.Open(window);
        w.Host.RunSeconds(3);
        Click(w, button);
        Assert.NotNull(network.Card);
        w.Host.RunSeconds(1);
        Assert.True(network.CloseCard());
        // The extra second would let a late payment reach the wallet before it is compared with
        // zero.
        w.Host.RunSeconds(1);
        Assert.Equal((0.0, 0.0), (w.Wallet.Gold, w.Wallet.Diamond));
        Assert.True(WindowMgr.Instance.IsOpen(window));

        w.Host.RunSeconds(2);
        Click(w, button);
        Assert.NotNull(network.Card);
        w.Host.RunSeconds(1);
        // A tap while the card is up. The count of 1 at the end shows that it did not add a second
        // rewarded advert.
        Click(w, button);
        w.Host.RunSeconds(9);
        // The sum accepts either currency, since the prize may be gold or diamonds.
        Assert.True(w.Wallet.Gold + w.Wallet.Diamond > 0);
        Assert.Equal(1, AdManager.Instance.RewardAdCount);
    }
}
