/*
 * Starts the game once for each bad stored value and checks that it still reaches Main with a
 * value inside the rules. A row of Keys gives the key, the value to plant, a function that reads
 * the result from a manager, and the range allowed. The value goes into a memory store before the
 * start, since the managers load their state while starting. The log must then hold exactly one
 * line about that key. A separate test covers a first start date far in the future.
 */
using Stackworks.Engine;
using QorbGames;
using Stackworks.Game;

namespace Stackworks.Tests.Framework;

/// <summary>
/// Every key of the save, stored with a value the rules cannot reach (or under the wrong kind):
/// the game starts, reads it within range and says so once.
/// </summary>
public sealed class StoredRangeTests : WorldTest
{
    private static readonly DateTime T0 = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// T0 in whole Unix seconds, the unit of the boost times in the table.
    /// </summary>
    private static readonly long Now = (long)(T0 - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Key, bad value, what the game reads (null: only the line is checked), the lowest and highest it may read.</summary>
    public static TheoryData<string, StoreValue, Func<double>?, double, double> Keys => new()
    {
        { "Gold", StoreValue.Of("-5"), () => CurrencyMgr.Instance.Gold, 0, 0 },
        { "Diamond", StoreValue.Of("-5"), () => CurrencyMgr.Instance.Diamond, 0, 0 },
        { "OfflineReward", StoreValue.Of("-5"), null, 0, 0 },
        { "OfflineDate", StoreValue.Of("-100"), null, 0, 0 },
        { "CURRENT_FACTORY_ID_KEY", StoreValue.Of(99), () => FactoryMgr.Instance.CurFactoryID, 1, 1 },
        { "CURRENT_FACTORY_ID_KEY", StoreValue.Of(-1), () => FactoryMgr.Instance.CurFactoryID, 1, 1 },
        { "CUR_WORLD_ID_KEY", StoreValue.Of(7), () => FactoryMgr.Instance.CurWorldID, 100, 100 },
        { "Factory_FACTORY_COIN_KEY1", StoreValue.Of("-9"), () => FactoryMgr.Instance.GetFacotryInfoFromID(1)!.Coin, 0, 0 },
        { "FLOOR_LEVEL_1_1", StoreValue.Of(9999), () => Floor1.Level, FactoryInfo.MAX_FLOOR_LEVEL, FactoryInfo.MAX_FLOOR_LEVEL },
        { "FLOOR_PRESTIGE_LEVEL_1_1", StoreValue.Of(-1), () => Floor1.PrestigeLv, 0, 0 },
        { "FLOOR_UNLOCK_TIME_2_1", StoreValue.Of("-5"), () => FactoryMgr.Instance.GetFacotryInfoFromID(1)!.GetFloorInfoFromID(2)!.UnlockTime, 0, 0 },
        { "1_UpgradeLv", StoreValue.Of(-2), null, 0, 0 },
        { "BoostBackpack_1", StoreValue.Of(-4), () => BoostMgr.Instance.GetInfo(1)!.BoostBackpack, 0, 0 },
        { "BoostTotalTime_Boost_x2", StoreValue.Of((Now + 315_360_000).ToString()), () => BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.TotalTime - Now, 0, 3_600 + 2 },
        { "BoostLastTime_Boost_x2", StoreValue.Of("-7"), () => BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.LastTime, 0, Now + 2 },
        { "CEOLv_1", StoreValue.Of(-1), () => CEOMgr.Instance.GetInfo(1)!.Lv, 0, 0 },
        { "HireCEOCount", StoreValue.Of(-3), () => CEOMgr.Instance.HireCount, 0, 0 },
        { "MissionState_1", StoreValue.Of(9), null, 0, 0 },
        { "UnlockFactory", StoreValue.Of("-3"), () => MissionMgr.GetStatistic("UnlockFactory"), 0, 0 },
        { "AchievementCurValue_1", StoreValue.Of(-5), null, 0, 0 },
        { "AchievementState_1", StoreValue.Of(9), null, 0, 0 },
        { "UseItemID", StoreValue.Of(999), () => ShopMgr.Instance.UseItemId, 0, 0 },
        { "TIP_GUIDE_KEY_1", StoreValue.Of(-2), null, 0, 0 },
        { "TIP_NEWS_KEY_1", StoreValue.Of(-2), null, 0, 0 },
        { "Grade", StoreValue.Of(0), () => GradeMgr.Instance.CurGrade, 1, 1 },
        { "CountMinute", StoreValue.Of(-5), () => TimeMgr.Instance.CountMinute, 0, 0 },
        { "PLAYER_AD_COUNT", StoreValue.Of(-1), () => AdManager.Instance.RewardAdCount, 0, 0 },
        { "PLAYER_INTERSTITIAL_AD_COUNT", StoreValue.Of(-1), () => AdManager.Instance.InterstitialAdCount, 0, 0 },
        { "QorbSDK_COUNT_MINUTE_KEY", StoreValue.Of(-9), null, 0, 0 },
        { "QorbSDK_COUNT_DAY_KEY", StoreValue.Of(-4), null, 0, 0 },
        // The right value under the wrong kind is read as it stands.
        { "Gold", StoreValue.Of(500), () => CurrencyMgr.Instance.Gold, 500, 500 },
        { "Grade", StoreValue.Of("3"), () => GradeMgr.Instance.CurGrade, 3, 3 },
    };

    /// <summary>
    /// Looked up on each use, because the managers have not loaded when the table is built. The
    /// rows hold functions instead of values for the same reason.
    /// </summary>
    private static FloorInfo Floor1 => FactoryMgr.Instance.GetFacotryInfoFromID(1)!.GetFloorInfoFromID(1)!;

    /// <summary>
    /// Equal bounds demand one exact result: a floor level of 9999 must read as the maximum, and an
    /// unknown factory 99 as 1. The boost row plants an end 315,360,000 s, or 3,650 days, ahead and
    /// allows at most 3,602 s of it to remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void A_stored_value_out_of_range_or_of_another_kind_is_read_within_the_rules_with_one_line(
        string key, StoreValue bad, Func<double>? read, double low, double high)
    {
        var store = new MemoryKeyValueStore();
        Put(store, key, bad);
        // Made before the start, because the line about the bad value may be logged while the
        // managers load.
        using var log = new LogCapture();
        var host = new HeadlessHost(60, new ManualWallClock(T0));
        GameBoot.Start(store, host.Clock, seed: 1);
        Assert.True(host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 10));

        // Rows without a reader skip this check and rest on the log line alone.
        if (read is not null) Assert.InRange(read(), low, high);
        // Single fails on no line as well as on a second one. Two openings are accepted because a
        // value can be out of range or stored under another kind; the store's own line about a
        // converted kind begins with "save: key ".
        Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains(key) && (l.Text.StartsWith("Stored ") || l.Text.StartsWith("save: key ")));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("is null"));
    }

    [Fact]
    public void A_first_start_dated_in_the_future_counts_no_days()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(QorbGames.Bundles.Internal.QorbSDKTime.COUNT_MINUTE_KEY, 5);
        // Written in the save's own date format, 900 years after the start, so the date itself can
        // be read and only its distance is absurd.
        store.SetString(QorbGames.Bundles.Internal.QorbSDKTime.FIRST_QorbSDK_TIME_KEY, LocalSave.DateText(T0.AddYears(900)));
        var host = new HeadlessHost(60, new ManualWallClock(T0));
        GameBoot.Start(store, host.Clock, seed: 1);
        Assert.True(host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 10));
        // With -1 as the default, a day count that was never written fails too; only a stored 0
        // passes.
        Assert.Equal(0, store.GetInt(QorbGames.Bundles.Internal.QorbSDKTime.COUNT_DAY_KEY, -1));
    }

    /// <summary>
    /// Stores the value under its own kind, so a row can plant text where the game keeps a number,
    /// such as "3" for Grade.
    /// </summary>
    private static void Put(MemoryKeyValueStore store, string key, StoreValue value)
    {
        switch (value.Kind)
        {
            case StoreValueKind.Int: store.SetInt(key, (int)value.Int); break;
            case StoreValueKind.Float: store.SetFloat(key, (float)value.Float); break;
            // Kinds other than int and float are stored as text, so such a value must carry one.
            default: store.SetString(key, value.Text!); break;
        }
    }
}
