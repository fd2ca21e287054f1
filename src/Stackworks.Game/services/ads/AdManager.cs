/*
 * Gives game code a single place to show adverts and keeps the counts, flags and callbacks that go
 * with them. Init restores the saved values, subscribes to the AdsHandler events and then starts
 * that handler, so it has to run before adverts can be shown. A show call goes down to AdsHandler,
 * and the outcome comes back later through the On… methods, which use the placement name and
 * callbacks stored at the time of the call. Update runs the clock that decides when the next
 * interstitial is allowed, and both closing an interstitial and paying a reward restart it.
 */
using System.Collections;
using QorbGames.Bundles.Internal;
using Stackworks.Engine;
using Stackworks.Game;

namespace QorbGames;

/// <summary>
/// The game's one door to adverts: rewarded adverts by placement name with a reward callback,
/// and interstitials at natural breaks, at most one per configured interval.
/// </summary>
public sealed class AdManager : SingletonMonoBehavior<AdManager>
{
    public const string REWARD_AD_COUNT = "PLAYER_AD_COUNT";
    public const string INTERSTITIAL_AD_COUNT = "PLAYER_INTERSTITIAL_AD_COUNT";
    public const string REMOVE_AD_KEY = "REMOVE_NO_KEY";

    public float curInterTime;
    /// <summary>
    /// Placement of the rewarded advert in progress. The handler's events carry no placement, so
    /// the later analytics ids are built from this.
    /// </summary>
    public string AdName = "";
    public bool isReadyInterTime;
    private Action? rewardDoneCallBack;
    private Action? rewardFailedCallBack;
    private readonly WaitSeconds delayRewardTime = new(0.1f);
    private readonly WaitLogEvent interLogEvent = new(RequestType.Inter);
    private readonly WaitLogEvent rewardLogEvent = new(RequestType.Reward);
    /// <summary>
    /// Milestone counts that LogAdCount reports.
    /// </summary>
    private readonly List<int> adCountList = new() { 1, 5, 10, 15, 20 };
    private int m_rewardAdCount;
    private int m_intertitialAdCount;
    private bool m_isRemoveAD;
    private bool isInit;

    private static IKeyValueStore Store => LocalSave.Store;

    /// <summary>True from the moment an advert is started until the network reports it closed.</summary>
    public bool IsPlayingAD { get; private set; }

    /// <summary>
    /// Setting it also saves the count and may report a milestone, so the saved value and the field
    /// stay equal.
    /// </summary>
    public int RewardAdCount
    {
        get => m_rewardAdCount;
        set
        {
            m_rewardAdCount = value;
            Store.SetInt(REWARD_AD_COUNT, value);
            LogAdCount("Reward", value);
        }
    }

    public int InterstitialAdCount
    {
        get => m_intertitialAdCount;
        set
        {
            m_intertitialAdCount = value;
            Store.SetInt(INTERSTITIAL_AD_COUNT, value);
            LogAdCount("Interstitial", value);
        }
    }

    public bool IsRemoveAD
    {
        get => m_isRemoveAD;
        set
        {
            m_isRemoveAD = value;
            Store.SetInt(REMOVE_AD_KEY, value ? 1 : -1);
        }
    }

    public void Init()
    {
        // The single scene lives as long as the process, so the component is kept across scenes.
        m_rewardAdCount = StoredValue.Count(REWARD_AD_COUNT);
        // Restored through the field because the property would write the value back and, at a
        // count such as 5, report the milestone again.
        m_intertitialAdCount = StoredValue.Count(INTERSTITIAL_AD_COUNT);
        // The clock starts full. With an interval of 15 s it begins at 15, so the first Update
        // passes the check and the first interstitial needs no wait.
        curInterTime = SDKBundle.GetInterIntervalTime();
        // Only a stored 1 means adverts were removed; -1 or a missing entry leaves them on.
        m_isRemoveAD = Store.GetInt(REMOVE_AD_KEY, -1) == 1;
        var handler = AdsHandler.Instance;
        // Call Init once: a second call would subscribe these again, and one earned reward would
        // then be counted twice.
        handler.OnInterstitialClosed += OnInterClose;
        handler.OnRewardedClosed += OnRVClose;
        handler.OnRewardedUserEarned += OnRVRewardUser;
        handler.OnRewardedFailedToShow += OnRVFailedToShow;
        isInit = true;
        handler.Init();
    }

    public bool IsRewardADReady() => AdsHandler.Instance.IsRewardADReady();

    public bool IsInterstitialADReady() => AdsHandler.Instance.IsInterstitialADReady();

    public bool IsBannerADReady() => AdsHandler.Instance.IsBannerADReady();

    public void ShowBannerAD() => AdsHandler.Instance.ShowBannerAD();

    public void HideBannerAD() => AdsHandler.Instance.HideBannerAD();

    /// <summary>Shows a rewarded advert; doneCallBack runs 0.1 s after the network reports the reward.</summary>
    public void ShowRewardAD(string _adName, Action? doneCallBack, Action? failedCallBack)
    {
        Record("ad_" + _adName + "_Reward_BtnClick");
        if (IsRewardADReady())
        {
            // The name and callbacks are stored before the advert is started, so they are in place
            // whenever the network reports back.
            AdName = _adName;
            rewardDoneCallBack = doneCallBack;
            rewardFailedCallBack = failedCallBack;
            Record("ad_" + _adName + "_Reward_Showed");
            AdsHandler.Instance.ShowRewardAD();
            IsPlayingAD = true;
            return;
        }
        // A click is recorded each time, but the not-loaded pair passes through the gate: the
        // first miss is logged, and further misses stay silent until the gate's wait has run out.
        if (!rewardLogEvent.IsReadyLogEvent()) return;
        rewardLogEvent.AddDelayTime();
        Record("ad_Total_Reward_Not_Load");
        Record("ad_" + _adName + "_Reward_Not_Load");
    }

    /// <summary>Shows an interstitial when adverts are on, the interval has passed and one is loaded.</summary>
    public void ShowInterstitialAD()
    {
        // Removing adverts blocks interstitials; the rewarded path does not consult the flag.
        if (IsRemoveAD || !isReadyInterTime)
        {
            Log.Info(string.Format("【Skip Inter! IsRemoveAD_{0}:InterTime_{1}", IsRemoveAD, isReadyInterTime));
            return;
        }
        if (IsInterstitialADReady())
        {
            AdsHandler.Instance.ShowInterstitialAD();
            InterstitialAdCount += 1;
            // Closes the interval gate as soon as the advert starts. OnInterClose resets the clock
            // again, so the interval is measured from the close.
            curInterTime = 0f;
            isReadyInterTime = false;
            IsPlayingAD = true;
            return;
        }
        // isReadyInterTime stays true when nothing is loaded, so the next call can show an advert
        // without waiting out another interval.
        if (!interLogEvent.IsReadyLogEvent()) return;
        interLogEvent.AddDelayTime();
        Record("ad_Total_Interstitial_Not_Load");
    }

    public void RemoveAds()
    {
        IsRemoveAD = true;
        Log.Info("【Remove Inter AD Success!");
    }

    public void ResetInterTime()
    {
        curInterTime = 0f;
        isReadyInterTime = false;
    }

    protected override void Update()
    {
        if (!isInit) return;
        // The log gates count down before the early return below, so they keep running once
        // adverts are removed or the interval has passed.
        interLogEvent.Update();
        rewardLogEvent.Update();
        // Once ready, the clock stands still until a show or a reset clears the flag; unused time
        // does not build up towards a second advert.
        if (IsRemoveAD || isReadyInterTime) return;
        curInterTime += World.Time.DeltaTime;
        if (curInterTime < SDKBundle.GetInterIntervalTime()) return;
        curInterTime = 0f;
        isReadyInterTime = true;
    }

    private void OnRVRewardUser()
    {
        RewardAdCount += 1;
        // Recorded before AdName is cleared, since the event id contains it.
        Record("ad_" + AdName + "_Reward_Done");
        AdName = "";
        QorbGames.Bundles.Internal.CoDelegator.Coroutine(PayReward());
    }

    /// <summary>
    /// Pays the stored callback after the short delay, then restarts the interstitial interval so
    /// that no interstitial follows directly on a rewarded advert.
    /// </summary>
    private IEnumerator PayReward()
    {
        yield return delayRewardTime;
        var done = rewardDoneCallBack;
        // Cleared before the call, so the reward cannot be paid twice and a callback that starts
        // another rewarded advert keeps the new one it stores.
        rewardDoneCallBack = null;
        done?.Invoke();
        ResetInterTime();
    }

    private void OnRVFailedToShow()
    {
        Record("ad_" + AdName + "_Reward_FailedShow");
        // Taken out and cleared before it runs, for the same reason as in PayReward.
        var failed = rewardFailedCallBack;
        rewardFailedCallBack = null;
        failed?.Invoke();
    }

    private void OnRVClose() => IsPlayingAD = false;

    private void OnInterClose()
    {
        IsPlayingAD = false;
        curInterTime = 0f;
        isReadyInterTime = false;
    }

    /// <summary>
    /// Matches exact counts: 5 sends ad_Reward_Count_5, 6 sends nothing, and nothing is sent beyond
    /// 20.
    /// </summary>
    private void LogAdCount(string name, int count)
    {
        if (adCountList.Contains(count)) SDKBundle.TrackSocialCustomEvent(string.Format("ad_{0}_Count_{1}", name, count), null);
    }

    private static void Record(string eventId) => AnalyticsService.NewDesignEvent(eventId);
}
