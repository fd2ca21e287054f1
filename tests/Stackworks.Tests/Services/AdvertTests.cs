/*
 * Drives the advert code through a whole booted game on a simulated network, and checks what it
 * counts, stores, reports and pays. A typical test takes a ServicesWorld, shows adverts through
 * AdManager, lets the Host run a stretch of game time, then reads callbacks, the store and the
 * journal ids. Loaded serves the tests that need both kinds of advert ready; the others restart
 * the world with a network of their own. Frame rates are kept low so that the length of one frame
 * can be reckoned with in the timing checks.
 */
using QorbGames;
using QorbGames.Bundles.Internal;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Services;

public sealed class AdvertTests : WorldTest
{
    private static AdManager Ads => AdManager.Instance;

    /// <summary>
    /// Showing an advert needs a finished load, so this runs frames until both kinds are ready and
    /// fails if that takes over one second.
    /// </summary>
    private static ServicesWorld Loaded(int fps = 10)
    {
        var w = new ServicesWorld(fps);
        Assert.True(w.Host.RunUntil(() => Ads.IsRewardADReady() && Ads.IsInterstitialADReady(), 1));
        return w;
    }

    [Fact]
    public void The_first_interstitial_shows_at_once_and_the_next_only_after_the_interval()
    {
        using var w = Loaded();
        using var log = new LogCapture();
        Ads.ShowInterstitialAD();
        Assert.Equal(1, Ads.InterstitialAdCount);
        Assert.True(Ads.IsPlayingAD);
        w.Host.RunSeconds(1);
        Assert.False(Ads.IsPlayingAD);
        // This call comes only a second after the first advert, so the interval refuses it. The
        // log line names the reason: adverts are not removed, but the interval has not passed.
        Ads.ShowInterstitialAD();
        Assert.Equal(1, Ads.InterstitialAdCount);
        Assert.Contains("【Skip Inter! IsRemoveAD_False:InterTime_False", log.Texts);
        // A full interval on top of the second already run makes the next interstitial due.
        w.Host.RunSeconds(SDKBundle.GetInterIntervalTime());
        Ads.ShowInterstitialAD();
        w.Host.RunFrame();
        Assert.Equal(2, Ads.InterstitialAdCount);
        Assert.Equal(2, w.Store.GetInt(AdManager.INTERSTITIAL_AD_COUNT, 0));
        Assert.Equal(2, w.Ids().Count(i => i == "ad_Total_Interstitial_Showed"));
    }

    [Fact]
    public void A_rewarded_advert_pays_a_tenth_of_a_second_after_the_reward_and_restarts_the_interval()
    {
        using var w = Loaded();
        w.Host.RunSeconds(10);
        // Holding the flag true here means that the false after the payment comes from the
        // rewarded advert.
        Assert.True(Ads.isReadyInterTime);
        int paid = 0;
        double rewardedAt = -1;
        AdsHandler.Instance.OnRewardedUserEarned += () => rewardedAt = World.Time.Time;
        Ads.ShowRewardAD("Spin", () => paid++, null);
        Assert.Equal("Spin", Ads.AdName);
        Assert.True(w.Host.RunUntil(() => paid > 0, 1));
        // A frame lasts 0.1 s at 10 fps, so a 0.1 s delay can end on the first or the second frame
        // after the reward, hence 0.1 to 0.2 s. The 1e-6 absorbs rounding.
        Assert.InRange(World.Time.Time - rewardedAt, 0.1 - 1e-6, 0.2 + 1e-6);
        Assert.False(Ads.isReadyInterTime);
        Ads.ShowInterstitialAD();
        Assert.Equal(0, Ads.InterstitialAdCount);
        Assert.Equal(1, Ads.RewardAdCount);
        // SkipWhile drops the ids journalled before the click. The sixth id is the request for the
        // next advert, which has to follow the two Done events.
        Assert.Equal(new[] { "ad_Spin_Reward_BtnClick", "ad_Spin_Reward_Showed", "ad_Total_Reward_Showed", "ad_Spin_Reward_Done", "ad_Total_Reward_Done", "ad_Total_Reward_Request" },
            w.Ids().SkipWhile(i => i != "ad_Spin_Reward_BtnClick").Take(6));
        w.Host.RunSeconds(1);
        Assert.Equal(1, paid);
        Assert.True(Ads.IsRewardADReady());
    }

    [Fact]
    public void Milestones_are_sent_at_one_and_five_rewarded_adverts_and_the_counts_survive_a_restart()
    {
        using var w = Loaded();
        for (int i = 0; i < 5; i++)
        {
            // Each show uses up the loaded advert, so the loop waits for the next load before it
            // shows again.
            Assert.True(w.Host.RunUntil(Ads.IsRewardADReady, 2));
            Ads.ShowRewardAD("fly", null, null);
            w.Host.RunSeconds(0.5);
        }
        // Shows two, three and four send no milestone. The prefix filter leaves out other social
        // events such as app_activated.
        Assert.Equal(new[] { "ad_Reward_Count_1", "ad_Reward_Count_5" }, w.Ids("social").Where(i => i.StartsWith("ad_")));
        // The new world shares only the store and clock with the old one, so a count of 5 must
        // have been read back from the store.
        w.Restart();
        Assert.Equal(5, Ads.RewardAdCount);
        Assert.Equal(0, Ads.InterstitialAdCount);
    }

    [Fact]
    public void Taps_on_an_unready_rewarded_advert_record_not_loaded_at_most_every_five_seconds_and_pay_nothing()
    {
        using var w = new ServicesWorld(10);
        // The constructor has already booted with an instant network, so a second boot is needed
        // to switch adverts off.
        w.Restart(SimulatedAdNetwork.Create(AdNetworkMode.Off));
        w.Host.RunSeconds(1);
        bool called = false;
        Ads.ShowRewardAD("Offline", () => called = true, () => called = true);
        w.Host.RunSeconds(2);
        Ads.ShowRewardAD("Offline", () => called = true, null);
        // The taps fall at about 1 s, 3 s and 6.5 s. The second is 2 s after the first and records
        // only its click; the third is 5.5 s after it and records Not_Load again.
        Assert.Equal(new[] { "ad_Offline_Reward_BtnClick", "ad_Total_Reward_Not_Load", "ad_Offline_Reward_Not_Load", "ad_Offline_Reward_BtnClick" },
            w.Ids().Where(i => i.StartsWith("ad_Offline") || i.EndsWith("Not_Load")));
        w.Host.RunSeconds(3.5);
        Ads.ShowRewardAD("Offline", null, null);
        Assert.Equal(2, w.Ids().Count(i => i == "ad_Total_Reward_Not_Load"));
        Assert.False(called);
        Assert.False(Ads.IsPlayingAD);
    }

    [Fact]
    public void Each_failed_load_holds_back_the_request_after_the_retry_by_0_1_2_4_s_and_a_success_clears_it()
    {
        // Frames of 0.25 s are exact in binary, which lets the gaps below be compared without a
        // tolerance.
        using var w = new ServicesWorld(4);
        var network = SimulatedAdNetwork.Create(AdNetworkMode.Instant);
        // The eight failures are used up by both kinds of advert, four of them by rewarded loads,
        // as the LoadFailed count below confirms.
        network.FailLoads = 8;
        network.FailMessage = "no fill";
        w.Restart(network);
        var failedAt = new List<double>();
        AdsHandler.Instance.OnAdLoadFailed += (kind, _) => { if (kind == RequestType.Reward) failedAt.Add(World.Time.Time); };
        double loadedAt = -1;
        AdsHandler.Instance.OnAdLoaded += kind => { if (kind == RequestType.Reward) loadedAt = World.Time.Time; };
        Assert.True(w.Host.RunUntil(() => Ads.IsRewardADReady(), 20));
        // Adding the time of the successful load turns four failures into four gaps, the last
        // running from the final failure to the success.
        failedAt.Add(loadedAt);
        // Each gap is a 1 s retry plus the gate's delay: 1+0, 1+1, 1+2 and 1+4.
        Assert.Equal(new[] { 1.0, 2.0, 3.0, 5.0 }, failedAt.Zip(failedAt.Skip(1), (a, b) => b - a));
        var gate = AdsHandler.Instance.GetWaitRequest(RequestType.Reward)!;
        Assert.Equal((0, 0f), (gate.RequestCount, gate.waitTime));
        Assert.Equal(4, w.Ids().Count(i => i == "ad_Total_Reward_LoadFailed:no fill"));
        Assert.True(Ads.IsInterstitialADReady());
    }

    /// <summary>
    /// The first failure adds nothing; after that the delay doubles from 1, giving 0, 1, 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    public void Gate_failure_delays_grow_by_the_failures_before(int failuresBefore, float added)
    {
        var gate = new WaitRequest(RequestType.Inter);
        for (int i = 0; i < failuresBefore; i++) gate.AddFailTime();
        // Clearing the wait leaves only what the last call adds. RequestCount stays as it is,
        // because the delay depends on it.
        gate.waitTime = 0f;
        gate.AddFailTime();
        Assert.Equal(added, gate.waitTime);
        Assert.Equal(failuresBefore + 1, gate.RequestCount);
    }

    [Fact]
    public void A_rewarded_advert_that_fails_to_show_calls_the_failed_callback_and_loads_again()
    {
        using var w = Loaded();
        // Set once the advert has loaded, so that the load succeeds and the show is what fails.
        w.Network.FailNextShow = true;
        bool done = false, failed = false;
        Ads.ShowRewardAD("Prestige", () => done = true, () => failed = true);
        w.Host.RunSeconds(0.5);
        Assert.True(failed);
        Assert.False(done);
        Assert.Contains("ad_Prestige_Reward_FailedShow", w.Ids());
        Assert.Contains("ad_Total_Reward_FailedShow:The advert could not be shown", w.Ids());
        Assert.True(w.Host.RunUntil(Ads.IsRewardADReady, 2));
    }

    [Fact]
    public void The_sponsor_card_runs_five_seconds_and_closing_it_early_pays_nothing()
    {
        using var w = new ServicesWorld(10);
        w.Restart(SimulatedAdNetwork.Create(AdNetworkMode.Simulated));
        var network = w.Network;
        Assert.True(w.Host.RunUntil(() => Ads.IsRewardADReady() && Ads.IsInterstitialADReady(), 2));
        // No frame ran before the wait, so World.Time is the load time itself: about one second on
        // this network.
        Assert.InRange(World.Time.Time, 0.9, 1.3);

        Ads.ShowInterstitialAD();
        w.Host.RunSeconds(1);
        Assert.Equal(RequestType.Inter, network.Card!.Kind);
        // An interstitial card refuses to close after 1 s and accepts it after 2.5 s.
        Assert.False(network.Card.CloseAllowed);
        Assert.False(network.CloseCard());
        w.Host.RunSeconds(1.5);
        Assert.True(network.CloseCard());
        Assert.False(Ads.IsPlayingAD);

        int paid = 0;
        Ads.ShowRewardAD("TipGift", () => paid++, null);
        w.Host.RunSeconds(1);
        Assert.Equal(RequestType.Reward, network.Card!.Kind);
        // A rewarded card may be closed after 1 s, with about 4 of its 5 s left, but that gives up
        // the reward.
        Assert.True(network.Card.CloseAllowed);
        Assert.InRange(network.Card.SecondsLeft, 3.9f, 4.1f);
        Assert.True(network.CloseCard());
        // A further second outlasts the 0.1 s payment delay, so a late payment would be noticed.
        w.Host.RunSeconds(1);
        Assert.Equal(0, paid);
        Assert.False(Ads.IsPlayingAD);
        Assert.Equal(0, Ads.RewardAdCount);

        Assert.True(w.Host.RunUntil(Ads.IsRewardADReady, 3));
        Ads.ShowRewardAD("TipGift", () => paid++, null);
        // Stops just short of the 5 s. The next 0.4 s covers both the end of the card and the
        // payment delay.
        w.Host.RunSeconds(4.9);
        Assert.Equal(0, paid);
        w.Host.RunSeconds(0.4);
        Assert.Null(network.Card);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Removing_adverts_stops_interstitials_and_is_remembered()
    {
        using var w = Loaded();
        Ads.RemoveAds();
        // The first interstitial would otherwise show at once, so a count of 0 is due to the
        // removal alone.
        Ads.ShowInterstitialAD();
        Assert.Equal(0, Ads.InterstitialAdCount);
        Assert.Equal(1, w.Store.GetInt(AdManager.REMOVE_AD_KEY, 0));
        w.Restart();
        Assert.True(Ads.IsRemoveAD);
    }

    [Theory]
    [InlineData(new[] { "--headless" }, AdNetworkMode.Instant)]
    [InlineData(new[] { "--headless", "--ads", "off" }, AdNetworkMode.Off)]
    [InlineData(new[] { "--headless", "--ads", "simulated" }, AdNetworkMode.Simulated)]
    public void The_ads_option_picks_the_network_and_headless_defaults_to_instant(string[] args, AdNetworkMode mode)
    {
        using var w = new ServicesWorld();
        // Cli.Run replaces this static factory, so it is put back in the finally block; otherwise
        // later tests could pick up the wrong network.
        var previous = AdsHandler.NetworkFactory;
        try
        {
            Assert.Equal(0, Stackworks.Cli.Run(args.Concat(new[] { "--seconds", "0", "--data-dir", w.Dir }).ToArray()));
            Assert.Equal(SimulatedAdNetwork.Create(mode).Name, AdsHandler.NetworkFactory().Name);
            // An unknown mode ends with exit code 2, where a good run gives 0.
            Assert.Equal(2, Stackworks.Cli.Run(new[] { "--headless", "--ads", "sometimes", "--data-dir", w.Dir }));
        }
        finally
        {
            AdsHandler.NetworkFactory = previous;
        }
    }
}
