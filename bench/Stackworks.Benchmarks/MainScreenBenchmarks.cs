using BenchmarkDotNet.Attributes;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>
/// Goal: a headless Main frame with the main window, the wallet bar, the flying bonus swinging and both
/// timers running ≤ 60 µs and 0 B, on the full tower of <see cref="EconomyGame"/>.
/// </summary>
[MemoryDiagnoser]
public class MainScreenBenchmarks
{
    // The timers are restarted once a minute of game time so they run through the whole measurement.
    private const int RestartEvery = 3600;

    private HeadlessHost host = null!;
    private int frames;

    /// <summary>False closes the main window and the wallet bar: the same frame without them, for comparison.</summary>
    [Params(true, false)]
    public bool Windows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.MinLevel = LogLevel.None;
        host = EconomyGame.Start();
        if (!MainWindow.Instance.hasOpen || !TopDataWindow.Instance.hasOpen) throw new InvalidOperationException("the main screen is not open");
        RestartTimers();
        BoostMgr.Instance.IsShowFly = true;
        Send.SendMsg(SendType.ShowFlyReward);
        // The bonus stays for the whole run instead of leaving after 30 s.
        MainWindow.Instance.flyRewardProxy.startTime = float.MaxValue;
        if (!Windows)
        {
            WindowMgr.Instance.CloseWindow<MainWindow>();
            WindowMgr.Instance.CloseWindow<TopDataWindow>();
        }
        host.RunSeconds(10);
    }

    private static void RestartTimers()
    {
        Send.SendMsg(SendType.OpenBoost);
        Send.SendMsg(SendType.OpenAutoCollect);
    }

    /// <summary>
    /// Auto-collect empties every store once a second, so the wallet and the collect button show new
    /// amounts (their strings) and the collect's own messages allocate; the rest of the frame allocates nothing.
    /// </summary>
    [Benchmark]
    public void MainFrameWithBonusAndTimers()
    {
        if (++frames % RestartEvery == 0) RestartTimers();
        host.RunFrame();
    }
}
