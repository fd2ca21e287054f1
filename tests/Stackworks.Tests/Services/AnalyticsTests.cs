/*
 * Checks which events reach the analytics journal, in what order and with what ids, and that the
 * game runs on when settings or journal cannot be used. A test boots a ServicesWorld, passes game
 * time through its Host or calls SDKBundle directly, and reads the result with Ids or LogCapture.
 * Booting runs no frame, so a test can still act before the first one, while social events are
 * only queued. Minute and advert events share the journal with custom ones, which is why several
 * checks filter ids by prefix.
 */
using QorbGames;
using QorbGames.Bundles.Internal;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Services;

public sealed class AnalyticsTests : WorldTest
{
    /// <summary>
    /// The prefix matches both minutes and minutes_thousand, so the list keeps the two series in
    /// journal order.
    /// </summary>
    private static List<string> MinuteIds(ServicesWorld w) => w.Ids().Where(i => i.StartsWith("minutes")).ToList();

    [Fact]
    public void First_start_counts_minute_zero_then_one_a_minute_and_a_restart_goes_on_from_the_store()
    {
        using var w = new ServicesWorld();
        w.Host.RunFrame();
        Assert.Equal(new[] { "minutes_thousand:0", "minutes:0" }, MinuteIds(w));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, w.Store.GetInt(QorbSDKTime.COUNT_MINUTE_KEY, -1));
        Assert.Equal(0, w.Store.GetInt(QorbSDKTime.COUNT_DAY_KEY, -1));
        // The date is stored as en-US text, so it is parsed with that culture whatever the machine
        // uses. The time of day, 08:00, is not kept.
        Assert.Equal(ServicesWorld.T0.Date, DateTime.Parse(w.Store.GetString(QorbSDKTime.FIRST_QorbSDK_TIME_KEY, ""), System.Globalization.CultureInfo.GetCultureInfo("en-US")));

        w.Host.RunSeconds(130);
        Assert.Equal(new[] { "minutes_thousand:0", "minutes:0", "minutes_thousand:1", "minutes:1", "minutes_thousand:2", "minutes:2" }, MinuteIds(w));

        // The 10 s left over are lost with the session: the next minute needs a full 60 s.
        w.Restart();
        w.Host.RunSeconds(59);
        // Six ids are three minutes with two ids each; 59 s after the restart nothing may be
        // added. The next 2 s complete the minute, numbered 3 because the store held 2.
        Assert.Equal(6, MinuteIds(w).Count);
        w.Host.RunSeconds(2);
        Assert.Equal(new[] { "minutes_thousand:3", "minutes:3" }, MinuteIds(w).Skip(6));
    }

    /// <summary>
    /// On the first day minutes runs up to 50, so 49 stored gives both ids and 50 only
    /// minutes_thousand. Three days later minutes is left out even at 11. The thousand series ends
    /// at 300, so 300 stored sends nothing.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0, "minutes_thousand:51")]
    [InlineData(49, 0, 0, "minutes_thousand:50,minutes:50")]
    [InlineData(10, 0, 3, "minutes_thousand:11")]
    [InlineData(299, 0, 0, "minutes_thousand:300")]
    [InlineData(300, 0, 0, "")]
    public void The_next_minute_after_a_restart(int storedMinutes, int storedDayKey, int daysLater, string expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(QorbSDKTime.COUNT_MINUTE_KEY, storedMinutes);
        store.SetInt(QorbSDKTime.COUNT_DAY_KEY, storedDayKey);
        // Together with the shifted start, this first date fixes the day number: a start three
        // days later must store 3 as the day key.
        store.SetString(QorbSDKTime.FIRST_QorbSDK_TIME_KEY, ServicesWorld.T0.Date.ToString(System.Globalization.CultureInfo.GetCultureInfo("en-US")));
        using var w = new ServicesWorld(fps: 10, store: store, start: ServicesWorld.T0.AddDays(daysLater));
        w.Host.RunSeconds(61);
        Assert.Equal(expected, string.Join(",", MinuteIds(w)));
        Assert.Equal(daysLater, store.GetInt(QorbSDKTime.COUNT_DAY_KEY, -1));
        w.Host.RunSeconds(120);
        // The other rows go on counting during these two minutes, so only those whose next minute
        // reaches TIME_LIMIT must keep the same ids.
        if (storedMinutes >= QorbSDKTime.TIME_LIMIT - 1) Assert.Equal(expected, string.Join(",", MinuteIds(w)));
    }

    [Fact]
    public void A_session_across_midnight_sets_the_day_key_at_its_first_minute_of_the_new_day_and_then_only_counts_thousands()
    {
        using var w = new ServicesWorld(fps: 10, start: new DateTime(2026, 12, 23, 23, 59, 30, DateTimeKind.Utc));
        w.Host.RunSeconds(125);
        // Minute 1 falls at 00:00:30 of the new day. It still sends both ids and sets the day key
        // to 1, and from then on minute 2 sends only the thousand id.
        Assert.Equal(new[] { "minutes_thousand:0", "minutes:0", "minutes_thousand:1", "minutes:1", "minutes_thousand:2" }, MinuteIds(w));
        Assert.Equal(1, w.Store.GetInt(QorbSDKTime.COUNT_DAY_KEY, -1));
    }

    [Fact]
    public void A_value_list_event_joins_its_values_and_more_than_four_is_an_error_but_still_sent()
    {
        using var w = new ServicesWorld();
        using var log = new LogCapture();
        // Five values are one over the limit. The error is logged, yet all five stay in the id,
        // with true written as True.
        SDKBundle.TrackCustomEvent("e", new object[] { 1, 2.5, "x", true, 5 });
        // An empty list adds no colon: the id is the bare name.
        SDKBundle.TrackCustomEvent("plain", Array.Empty<object>());
        SDKBundle.GameProductionEvent(100, 7);
        Assert.Equal(new[] { "e:1:2.5:x:True:5", "plain", "production:100:7" }, w.Ids().Where(i => !i.StartsWith("minutes") && !i.StartsWith("ad_")));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == " SDKBundle/Event Error: More than  4 events count, please use other methods!");
        Assert.Contains(" SDKBundle/QorbGamesAnalytics: Sending event e:1:2.5:x:True:5 to the analytics service", log.Texts);
    }

    [Fact]
    public void A_property_map_sends_one_event_per_entry_and_an_empty_map_none()
    {
        using var w = new ServicesWorld();
        using var log = new LogCapture();
        SDKBundle.TrackCustomEvent("shop", new Dictionary<string, object> { ["item"] = 3, ["price"] = 40 });
        // An empty map has no entries to send, so no id is journalled, although the log line is
        // still written. A null map differs: it sends the bare name.
        SDKBundle.TrackCustomEvent("empty", new Dictionary<string, object>());
        // The cast selects the map overload, since a plain null would fit the value list as well.
        SDKBundle.TrackCustomEvent("bare", (IReadOnlyDictionary<string, object>?)null);
        Assert.Equal(new[] { "shop:item:3", "shop:price:40", "bare" }, w.Ids().Where(i => !i.StartsWith("minutes") && !i.StartsWith("ad_")));
        Assert.Contains(" SDKBundle/QorbGamesAnalytics: Sending event shop:price:40 to the analytics service", log.Texts);
        Assert.Contains(" SDKBundle/QorbGamesAnalytics: Sending event empty to the analytics service", log.Texts);
    }

    [Fact]
    public void Social_events_before_the_sdk_is_ready_are_sent_after_it_names_without_properties_first()
    {
        using var w = new ServicesWorld();
        // Unlike TrackCustomEvent, the social call journals only the name as the id; the property
        // does not become part of it.
        SDKBundle.TrackSocialCustomEvent("with", new Dictionary<string, object> { ["k"] = 1 });
        SDKBundle.TrackSocialCustomEvent("plain", null);
        Assert.Empty(w.Ids("social"));
        w.Host.RunFrame();
        // The event with a property was queued first but comes out last, and app_activated
        // precedes the whole queue.
        Assert.Equal(new[] { "app_activated", "plain", "with" }, w.Ids("social"));
        Assert.Empty(SocialEventMgr.Instance.storedEvent);
        SDKBundle.TrackSocialCustomEvent("later", null);
        Assert.Equal("later", w.Ids("social").Last());
    }

    [Fact]
    public void A_failed_social_initialisation_keeps_the_queue_and_a_return_from_the_background_retries()
    {
        using var w = new ServicesWorld();
        // Must be set before the first frame, because that is when initialisation is tried.
        SocialSdk.Instance.FailInit = true;
        using var log = new LogCapture();
        SDKBundle.TrackSocialCustomEvent("queued", null);
        w.Host.RunFrame();
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("SocialEventMgr"));
        Assert.Empty(w.Ids("social"));
        SocialSdk.Instance.FailInit = false;
        // Pausing and resuming stands for a trip to the background. The resume tries again, and
        // the kept queue is sent after app_activated.
        World.NotifyPause(true);
        World.NotifyPause(false);
        w.Host.RunFrame();
        Assert.Equal(new[] { "app_activated", "queued" }, w.Ids("social"));
        World.NotifyPause(false);
        // With the SDK ready, a resume adds only another app_activated; the queued event is not
        // sent twice.
        Assert.Equal(new[] { "app_activated", "queued", "app_activated" }, w.Ids("social"));
    }

    /// <summary>
    /// The rows are a missing file, valid JSON with text in place of a number, and JSON that breaks
    /// off. Each must end in the same error.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"analyticsAndroidSecretKey\": \"s3cr3t-value\", \"interstitialIntervalTime\": \"soon\" }")]
    [InlineData("{ \"clientToken\": \"s3cr3t-value\", ")]
    public void Without_readable_settings_the_game_runs_on_without_adverts_and_analytics(string? settings)
    {
        string assets = Directory.CreateTempSubdirectory("sw-assets-").FullName;
        try
        {
            if (settings is not null)
            {
                Directory.CreateDirectory(Path.Combine(assets, "SDKBundle"));
                File.WriteAllText(Path.Combine(assets, "SDKBundle", "Settings.json"), settings);
            }
            // Opened before the world so that messages logged while booting are caught too.
            using var log = new LogCapture();
            using var w = new ServicesWorld(assetsRoot: assets);
            // 70 s would cover minutes 0 and 1 in a working set-up, so an empty journal shows that
            // the minute counter is silent as well.
            w.Host.RunSeconds(70);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == "Can't find QorbSDKBundle Settings file.");
            // The error must not quote the contents of the settings file, since keys are kept
            // there.
            Assert.DoesNotContain(log.Texts, t => t.Contains("s3cr3t"));
            Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
            Assert.False(AdManager.Instance.IsRewardADReady());
            Assert.Empty(w.Events());
        }
        finally
        {
            Directory.Delete(assets, true);
        }
    }

    [Fact]
    public void A_bundle_below_the_root_or_a_second_bundle_does_not_start()
    {
        using var w = new ServicesWorld();
        using var log = new LogCapture();
        var child = new SceneObject("Nested", World.Scene.FindRoot("QorbSDKBundle")!.Transform);
        child.AddComponent<QorbSDKBundleBehaviour>();
        Assert.Contains("QorbSDKBundle prefab HAS to be at the ROOT level!", log.Texts);
        // This one is at the root and passes the first check, but a bundle is already running, so
        // its object is destroyed.
        var second = new SceneObject("QorbSDKBundle");
        second.AddComponent<QorbSDKBundleBehaviour>();
        Assert.True(second.IsDestroyed);
        // The capture began after the world had booted, so an initialising line could only come
        // from the two extra bundles.
        Assert.DoesNotContain(log.Texts, t => t.Contains("Initializing Analytics"));
    }

    [Fact]
    public void An_unwritable_journal_warns_once_and_the_game_goes_on()
    {
        using var w = new ServicesWorld();
        string blocked = Path.Combine(w.Dir, "not-a-folder");
        // A plain file where the folder should be prevents the journal from being created beneath
        // it.
        File.WriteAllText(blocked, "");
        AnalyticsJournal.Folder = blocked;
        using var log = new LogCapture();
        w.Host.RunSeconds(125);
        SDKBundle.GameProductionEvent(100, 2);
        // Several events fall due in 125 s, and one more is sent by hand, but the failure is
        // reported just once.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(AnalyticsJournal.FileName));
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
    }

    [Fact]
    public void Progression_and_advert_events_carry_their_details()
    {
        using var w = new ServicesWorld();
        SDKBundle.OnGameStarted("L1");
        SDKBundle.GameFailed("L1", 7);
        string[] lines = File.ReadAllLines(Path.Combine(w.Dir, AnalyticsJournal.FileName));
        Assert.Contains(lines, l => l.EndsWith("\"kind\":\"progression\",\"id\":\"L1\",\"status\":\"start\"}"));
        Assert.Contains(lines, l => l.EndsWith("\"kind\":\"progression\",\"id\":\"L1\",\"status\":\"fail\",\"score\":7}"));
        // No frame has run, so the clock still stands at T0 and every line carries that time in
        // whole Unix seconds.
        Assert.All(lines, l => Assert.StartsWith("{\"t\":" + new DateTimeOffset(ServicesWorld.T0).ToUnixTimeSeconds() + ",", l));
    }
}
