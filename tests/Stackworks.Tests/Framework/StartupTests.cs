/*
 * Starts the whole game without a window and follows it from launch through Loading to Main, then
 * through focus loss, quitting and play time. Boot builds a host with a manual clock and starts
 * the game on a memory store; the tests then move time forward by host frames, by seconds or by
 * direct calls of World.Tick. Results are read from the static manager instances, the log and the
 * messages sent. Listeners and log sinks are therefore attached before the step whose effects they
 * count.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Framework;

public sealed class StartupTests : WorldTest
{
    private static readonly DateTime T0 = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Runs no host frame itself, so the caller can attach listeners before time moves. The game
    /// shares the host's clock, and a fixed start time and seed keep runs repeatable.
    /// </summary>
    private static (HeadlessHost host, Launch launch) Boot(int fps = 60, MemoryKeyValueStore? store = null)
    {
        var host = new HeadlessHost(fps, new ManualWallClock(T0));
        var launch = GameBoot.Start(store ?? new MemoryKeyValueStore(), host.Clock, seed: 1);
        return (host, launch);
    }

    [Fact]
    public void Creation_logs_the_three_banners_in_order_and_sets_the_culture()
    {
        // Made before Boot, because the banners are logged during creation and a later capture
        // would miss them.
        using var log = new LogCapture();
        Boot();
        Assert.Equal(new[] { " Launch Awake Begin......", " QorbFrameWork Version:0.2.1", " Factory Version:1.1.9" }, log.Texts.Take(3));
        Assert.Equal("en-US", System.Globalization.CultureInfo.CurrentCulture.Name);
    }

    /// <summary>An in-memory store that notes every key read, in order.</summary>
    private sealed class ReadLog : IKeyValueStore
    {
        private readonly MemoryKeyValueStore values = new();
        public readonly List<string> Reads = new();
        /// <summary>
        /// The three getters note the key before passing the read on, so a read counts even when
        /// the default is returned. HasKey is not noted.
        /// </summary>
        public int GetInt(string key, int defaultValue) { Reads.Add(key); return values.GetInt(key, defaultValue); }
        public void SetInt(string key, int value) => values.SetInt(key, value);
        public float GetFloat(string key, float defaultValue) { Reads.Add(key); return values.GetFloat(key, defaultValue); }
        public void SetFloat(string key, float value) => values.SetFloat(key, value);
        public string GetString(string key, string defaultValue) { Reads.Add(key); return values.GetString(key, defaultValue); }
        public void SetString(string key, string value) => values.SetString(key, value);
        public bool HasKey(string key) => values.HasKey(key);
        public void DeleteAll() => values.DeleteAll();
        public void Flush() { }
    }

    [Fact]
    public void Managers_load_their_state_after_the_tables_in_the_fixed_order()
    {
        // The first key each manager reads in its Init, in the order the managers must start; the
        // clock check reads the last-save stamps before them all.
        string[] firstKeys =
        {
            "OfflineDate", "OpenMusic", "Grade", "Gold", "MissionDataID_0", "HireCEOCount", "1_UpgradeLv", "AchievementCurValue_1",
            "BoostBackpack_1", "UnLockItemId1", "OfflineReward", "CURRENT_FACTORY_ID_KEY", "CountMinute", "TIP_GUIDE_KEY_1",
        };
        var store = new ReadLog();
        var host = new HeadlessHost(60, new ManualWallClock(T0));
        // Stays at the maximum until the closing line of the tables is seen; if that line never
        // came, the range check below would fail for every key.
        int readsWhenTablesEnded = int.MaxValue;
        // Attached before the start so that no line is missed, and removed in the finally block
        // because the log is static and would otherwise go on calling this test's sink.
        Log.AddSink(OnLine);
        try
        {
            var launch = GameBoot.Start(store, host.Clock, seed: 1);
            Assert.True(host.RunUntil(() => launch.isInit, 10));
        }
        finally
        {
            Log.RemoveSink(OnLine);
        }

        // Position of each key's first read. A key that was never read gives -1 and fails the next
        // check, since the number of reads is never negative.
        int[] at = firstKeys.Select(k => store.Reads.IndexOf(k)).ToArray();
        Assert.All(at, i => Assert.True(i >= readsWhenTablesEnded, $"read at {i}, tables ended after {readsWhenTablesEnded} reads"));
        // Compares the positions with their sorted copy, so they must already ascend in the order
        // of firstKeys.
        Assert.Equal(at.Order(), at);

        void OnLine(LogLevel level, string text)
        {
            // The count at this moment equals the index of the next read, so an index at or above
            // it means the read came after the tables.
            if (text == "RefDataMgr Init End!!!") readsWhenTablesEnded = store.Reads.Count;
        }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(2)]
    public void Cold_start_reaches_Main_only_after_a_second_and_after_initialisation(int fps)
    {
        var (host, launch) = Boot(fps);
        double? initAt = null;
        // The 30 second limit turns a start that never reaches Main into a failed assertion
        // instead of an endless loop.
        while (GameStateMgr.Instance.curState != GameState.Main && World.Time.Time < 30)
        {
            host.RunFrame();
            // Keeps the time of the first frame that found the game initialised; later frames
            // leave it alone.
            if (launch.isInit) initAt ??= World.Time.Time;
            if (World.Time.Time < 1.0) Assert.NotEqual(GameState.Main, GameStateMgr.Instance.curState);
            if (!launch.isInit) Assert.Equal(BattleState.Wait, BattleMgr.Instance.state);
        }
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.NotNull(initAt);
        Assert.True(World.Time.Time >= 1.0);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        // Two more seconds show that Main is a resting state and not one passed through.
        host.RunSeconds(2);
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
    }

    [Fact]
    public void The_loading_wait_is_real_time_so_stalled_frames_do_not_lengthen_it()
    {
        // A window whose first frames stall (shaders compiling) steps less game time than passes.
        Boot();
        double real = 0;
        while (GameStateMgr.Instance.curState != GameState.Main && real < 30)
        {
            // Real time gains 0.1 s per turn while the game steps 1/60 s. Ten additions of 0.1
            // come to just under 1.0 in doubles, so Main may first appear on the eleventh turn,
            // after about 0.18 s of game steps.
            real += 0.1;
            World.Tick(1f / 60f, real);
            if (real < 1.0) Assert.NotEqual(GameState.Main, GameStateMgr.Instance.curState);
        }
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.True(World.Time.UnscaledTime < 1.0, "left after a real second, not after a second of steps");
    }

    [Fact]
    public void The_loading_window_resumes_the_offline_clock_once_more_only_after_a_cold_start()
    {
        var (host, _) = Boot();
        int resumes = 0;
        BroadcastCallBack count = _ => resumes++;
        // Registered after Boot but before any frame, so it counts what the frames send: two
        // messages on the way through a cold start.
        Send.RegisterMsg(SendType.OfflineTimeGain, count);
        Assert.True(host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 10));
        Assert.Equal(2, resumes);

        resumes = 0;
        // A second pass through Loading still waits, as the check after 0.9 s shows, but sends one
        // message instead of two. The last two seconds rule out a late extra.
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        host.RunSeconds(0.9);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Assert.True(host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 2));
        Assert.Equal(1, resumes);
        host.RunSeconds(2);
        Assert.Equal(1, resumes);
    }

    [Fact]
    public void Switching_to_the_current_state_is_reported_and_carried_out()
    {
        var (host, _) = Boot();
        host.RunSeconds(1.5);
        using var log = new LogCapture();
        // The game is already in Main, so this logs the error and still performs the switch: the
        // previous state becomes Main, and the list holds each window once.
        GameStateMgr.Instance.SwitchState(GameState.Main);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == "The Same State, Please Check Code");
        Assert.Equal(GameState.Main, GameStateMgr.Instance.preState);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.True(TopDataWindow.Instance.hasOpen);
        Assert.Equal(new[] { nameof(MainWindow), nameof(TopDataWindow) }, WindowMgr.Instance.openList);

        // The other states close the state groups and ask for their own window.
        GameStateMgr.Instance.SwitchState(GameState.Battle);
        Assert.False(TopDataWindow.Instance.hasOpen);
        Assert.True(WindowMgr.Instance.allList.ContainsKey("BattleWindow"));
        GameStateMgr.Instance.SwitchState(GameState.GameOver);
        Assert.True(WindowMgr.Instance.allList.ContainsKey("GameOverWindow"));
        // A number the switch has no case for is logged by its value.
        GameStateMgr.Instance.SwitchState((GameState)9);
        Assert.Contains(log.Lines, l => l.Text == "Undefined:9");
    }

    [Fact]
    public void Losing_focus_and_quitting_each_send_one_SaveGame()
    {
        var (host, _) = Boot();
        // Passes the one second of loading first, so that saves made during the start are not
        // counted.
        host.RunSeconds(1.5);
        int saves = 0;
        BroadcastCallBack count = _ => saves++;
        Send.RegisterMsg(SendType.SaveGame, count);
        World.NotifyFocus(false);
        Assert.Equal(1, saves);
        World.NotifyFocus(true);
        Assert.Equal(1, saves);
        World.NotifyQuit();
        Assert.Equal(2, saves);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_minutes_count_only_with_income_and_a_long_frame_adds_one(bool earning)
    {
        var store = new MemoryKeyValueStore();
        // One floor at level 1 is enough to give income; without it the factories earn nothing.
        if (earning) store.SetInt("FLOOR_LEVEL_1_1", 1);
        var (host, _) = Boot(store: store);
        Assert.True(host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 10));
        Assert.Equal(earning, FactoryMgr.Instance.FactorysPerSecondIncome > 0);
        var minutes = new List<object[]>();
        // The same message carries other mission types too, so only play time is kept.
        BroadcastCallBack count = args => { if (args[0] is MissionType.PlayTime) minutes.Add(args); };
        Send.RegisterMsg(SendType.MissionValueAdd, count);
        int before = TimeMgr.Instance.CountMinute;

        // 150 s in one frame add one minute, not two, and the remainder is dropped: 59.5 s more
        // add nothing, and the last 0.5 s completes 60 s for the second minute. Had the remainder
        // been kept, the 59.5 s would already have added one.
        World.Tick(150f);
        World.Tick(59.5f);
        int afterLongFrame = TimeMgr.Instance.CountMinute - before;
        World.Tick(0.5f);

        int expected = earning ? 1 : 0;
        Assert.Equal(expected, afterLongFrame);
        Assert.Equal(2 * expected, TimeMgr.Instance.CountMinute - before);
        Assert.Equal(before + 2 * expected, store.GetInt("CountMinute", 0));
        Assert.All(minutes, args => Assert.Equal(new object[] { MissionType.PlayTime, 1.0, 0 }, args));
        // Needed beside the check above it, which also passes on an empty list.
        Assert.Equal(2 * expected, minutes.Count);
    }

    /// <summary>
    /// Halves go to the even neighbour: 1.5 and 2.5 both give 2, while 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(0.4, 0)]
    public void Time_stamps_are_whole_unix_seconds_rounded_half_to_even(double seconds, long expected)
    {
        GameWorld.Fresh(new ManualWallClock(DateTime.UnixEpoch.AddSeconds(seconds)));
        Assert.Equal(expected, TimeMgr.GetTimeStamp(true));
        // Passing false gives milliseconds, so the fraction survives: 2.5 s is 2500.
        Assert.Equal((long)(seconds * 1000), TimeMgr.GetTimeStamp(false));
    }
}
