/*
 * Owns the ad network and one Channel each for interstitial, rewarded and banner adverts. Init
 * creates the network and the channels; once the network reports that it is initialised, the first
 * interstitial and rewarded loads begin. Load starts a routine that waits for the channel's gate
 * and sends the request, and OnLoadResult either stores the advert or tries again. When a stored
 * advert closes or fails to show, its events are passed on to subscribers such as AdManager and a
 * replacement is loaded. Update has to run each frame, because it advances both the gates and the
 * network.
 */
using System.Collections;
using Stackworks.Engine;
using Stackworks.Game;

namespace QorbGames.Bundles.Internal;

/// <summary>
/// Drives the ads SDK: keeps one interstitial and one rewarded advert loaded, retries failed loads
/// through each kind's gate and reports every step to the analytics service.
/// </summary>
public sealed class AdsHandler : SingletonMonoBehavior<AdsHandler>
{
    /// <summary>Makes the ads SDK stand-in at start-up; the app picks it from --ads, tests script one.</summary>
    public static Func<IAdNetwork> NetworkFactory
    {
        // Read once per Init, so a factory has to be set before Init to take effect.
        get => WorldLocal<Factory>.Value.make;
        set => WorldLocal<Factory>.Value.make = value;
    }

    // Picked by the app for the whole run: a fresh world starts with a copy.
    private sealed class Factory : IHostState
    {
        public Func<IAdNetwork> make = static () => SimulatedAdNetwork.Create(AdNetworkMode.Instant);

        /// <summary>
        /// A shallow copy is enough: the new world starts with the same delegate, and replacing it
        /// there leaves this one unchanged.
        /// </summary>
        public IHostState Copy() => (Factory)MemberwiseClone();
    }

    /// <summary>
    /// Everything held for one advert kind: its ids, log texts, gate and current advert.
    /// </summary>
    private sealed class Channel
    {
        public Channel(RequestType kind, string label, string unitId, string requestLog, string failLoadLog)
        {
            Kind = kind;
            Label = label;
            UnitId = unitId;
            RequestLog = requestLog;
            FailLoadLog = failLoadLog;
            Gate = new WaitRequest(kind);
        }

        public readonly RequestType Kind;
        public readonly string Label;
        public readonly string UnitId;
        public readonly string RequestLog;
        public readonly string FailLoadLog;
        public readonly WaitRequest Gate;
        /// <summary>
        /// Null until a load succeeds. A shown advert stays here until the next request destroys
        /// it, so test with IsReady rather than for null.
        /// </summary>
        public Advert? Advert;
        /// <summary>
        /// True from the call to Load, including the wait at the gate, until the network answers.
        /// It keeps each channel to one request at a time.
        /// </summary>
        public bool Loading;
    }

    private readonly List<WaitRequest> waitRequests = new();
    private Channel? inter;
    private Channel? reward;
    private Channel? banner;
    private bool isInitialized;

    public IAdNetwork? Network { get; private set; }

    public event Action? OnAdsInitialized;
    public event Action<RequestType>? OnAdLoaded;
    public event Action<RequestType, string>? OnAdLoadFailed;
    public event Action<RequestType>? OnAdShown;
    public event Action? OnInterstitialClosed;
    public event Action? OnRewardedClosed;
    public event Action? OnRewardedUserEarned;
    public event Action? OnRewardedFailedToShow;

    public void Init()
    {
        Network = NetworkFactory();
        Network.Initialize(OnNetworkInitialized);
        inter = new Channel(RequestType.Inter, "Interstitial", SDKBundle.GetInterUnitID(), "【RequestInterAD", "【HandleOnAdFailedToLoad event received with message: ");
        reward = new Channel(RequestType.Reward, "Reward", SDKBundle.GetRewardUnitID(), "【RequestRewardAD】", "【HandleRewardedAdFailedToLoad event received with message: ");
        banner = new Channel(RequestType.Banner, "Banner", SDKBundle.GetBannerUnitID(), "【RequestBannerAD", "【HandleBannerAdFailedToLoad event received with message: ");
        // Emptied first, so a repeated Init does not go on ticking the gates of replaced channels.
        waitRequests.Clear();
        waitRequests.Add(inter.Gate);
        waitRequests.Add(reward.Gate);
        waitRequests.Add(banner.Gate);
        OnAdsInitialized?.Invoke();
        Log.Info("【Ads Initialized】");
        isInitialized = true;
    }

    /// <summary>
    /// Banners are not loaded ahead; their first load comes from ShowBannerAD or LoadBannerAD.
    /// </summary>
    private void OnNetworkInitialized()
    {
        Log.Info("【 MobileAds Initialize");
        LoadInterAD();
        LoadRewardAD();
    }

    protected override void Update()
    {
        if (!isInitialized) return;
        for (int i = 0; i < waitRequests.Count; i++) waitRequests[i].Update();
        // The network runs on unscaled time, so a changed TimeScale, such as 0 while the game is
        // hidden, does not alter its timing.
        Network!.Update(World.Time.UnscaledDeltaTime);
    }

    public bool IsRewardADReady() => IsReady(reward);

    public bool IsInterstitialADReady() => IsReady(inter);

    public bool IsBannerADReady() => IsReady(banner);

    public void ShowRewardAD() => ShowOrLoad(reward);

    public void ShowInterstitialAD() => ShowOrLoad(inter);

    public void ShowBannerAD() => ShowOrLoad(banner);

    public void HideBannerAD()
    {
        if (banner?.Advert is Advert advert) Network!.Hide(advert);
    }

    public void LoadInterAD() => Load(inter);

    public void LoadRewardAD() => Load(reward);

    public void LoadBannerAD() => Load(banner);

    /// <summary>The gate's delay before the next request of a kind, and the failures since the last success.</summary>
    public WaitRequest? GetWaitRequest(RequestType kind) => kind switch
    {
        RequestType.Inter => inter?.Gate,
        RequestType.Reward => reward?.Gate,
        _ => banner?.Gate,
    };

    private static bool IsReady(Channel? c) => c?.Advert is Advert advert && advert.CanShowAd();

    /// <summary>
    /// With nothing ready, the call just requests a load. The advert is not shown on arrival, so
    /// the caller has to ask again.
    /// </summary>
    private void ShowOrLoad(Channel? c)
    {
        if (c is null) return;
        if (IsReady(c)) Network!.Show(c.Advert!);
        else Load(c);
    }

    private void Load(Channel? c)
    {
        // A null channel means Init has not built it yet. A call during a pending load is dropped,
        // since that load already serves it.
        if (c is null || c.Loading) return;
        c.Loading = true;
        CoDelegator.Coroutine(LoadWhenReady(c));
    }

    /// <summary>
    /// Checks the gate once per frame, then replaces the channel's advert with a new request.
    /// </summary>
    private IEnumerator LoadWhenReady(Channel c)
    {
        while (!c.Gate.IsReadyRequest()) yield return null;
        // Destroying the old advert also drops its subscribers, so it can no longer raise events
        // on this channel.
        c.Advert?.Destroy();
        c.Advert = null;
        Network!.Load(c.Kind, c.UnitId, (advert, message) => OnLoadResult(c, advert, message));
        if (c.Kind != RequestType.Banner) Record("ad_Total_" + c.Label + "_Request");
        // Spaces out requests. A successful load clears this wait again, while a failure can add
        // to it.
        c.Gate.AddDelayTime();
        Log.Info(c.RequestLog);
    }

    private void OnLoadResult(Channel c, Advert? advert, string message)
    {
        // Must come before the failure branch, where Load would otherwise see a pending load and
        // return, ending the retries.
        c.Loading = false;
        if (advert is null)
        {
            Log.Info(c.FailLoadLog + message);
            OnAdLoadFailed?.Invoke(c.Kind, message);
            Record("ad_Total_" + c.Label + "_LoadFailed:" + message);
            Load(c);
            // Lengthens the wait with each failure in a row: on the fourth, RequestCount is 3, so
            // 2^(3-1) = 4 s is added to whatever wait is left.
            c.Gate.AddFailTime();
            return;
        }
        c.Advert = advert;
        OnAdLoaded?.Invoke(c.Kind);
        Record("ad_Total_" + c.Label + "_Loaded");
        c.Gate.RemoveFailTime();
        // A banner gets no show or close handlers, so it is not replaced through OnClosed as the
        // other kinds are.
        if (c.Kind == RequestType.Banner) return;
        // Subscribed on the advert itself, so each newly loaded advert needs its own handlers.
        advert.Shown += () => OnShown(c);
        advert.FailedToShow += message => OnFailedToShow(c, message);
        advert.Closed += () => OnClosed(c);
        if (c.Kind == RequestType.Reward) advert.UserEarnedReward += OnUserEarnedReward;
    }

    private void OnShown(Channel c)
    {
        string placement = "ad_Total_" + c.Label + "_Showed";
        Record(placement);
        // Banners never get this handler, so any kind other than Reward is an interstitial here.
        AnalyticsService.NewAdEvent(c.Kind == RequestType.Reward ? "rewarded_video" : "interstitial", Network!.Name, placement);
        OnAdShown?.Invoke(c.Kind);
    }

    private void OnFailedToShow(Channel c, string message)
    {
        Record("ad_Total_" + c.Label + "_FailedShow:" + message);
        if (c.Kind == RequestType.Reward)
        {
            Log.Info("【HandleRewardedAdFailedToShow event received with message: " + message);
            OnRewardedFailedToShow?.Invoke();
        }
        // An advert that failed to show is spent, so either kind loads a new one.
        Load(c);
    }

    private void OnClosed(Channel c)
    {
        // Subscribers hear of the close before the reload starts, so AdManager has already cleared
        // IsPlayingAD by then.
        if (c.Kind == RequestType.Reward) OnRewardedClosed?.Invoke();
        else OnInterstitialClosed?.Invoke();
        Load(c);
    }

    private void OnUserEarnedReward()
    {
        Log.Info("【HandleUserEarnedReward event received");
        OnRewardedUserEarned?.Invoke();
        Record("ad_Total_Reward_Done");
    }

    private static void Record(string eventId) => AnalyticsService.NewDesignEvent(eventId);
}
