using Stackworks.Engine;

namespace Stackworks.Tests.App;

/// <summary>A scripted session recorded with --record replays to the same save.</summary>
public sealed class RecordReplayTests : WorldTest, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-rec-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private const string Session = """
        wait 3
        click Win_TopDataWindow/Root/up/BG/Coin/BtnAdd
        wait 1
        click Win_ShopWindow/Root/Scroll/groups/TimeWarp/plane/item1/BG/btnBuy
        wait 2
        click Win_TopDataWindow/Root/up/btnClose
        wait 1
        key P
        wait 1
        click Win_PauseWindow/Root/BG/btnCEO
        wait 2
        """;

    private int Run(string data, string script, params string[] more) =>
        Stackworks.Cli.Run(new[] { "--headless", "--data-dir", Path.Combine(dir, data), "--log-level", "none", "--unlock-all", "--diamonds", "60", "--seed", "7", "--script", script }.Concat(more).ToArray());

    /// <summary>The save's amounts: every key but the wall-clock stamps, which follow the real start time.</summary>
    private static Dictionary<string, StoreValue> Amounts(string data)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(data, "save.db"));
        return store.Snapshot().Where(kv => !kv.Key.Contains("Time") && !kv.Key.Contains("Date")).ToDictionary();
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_amounts_and_its_header_says_how()
    {
        string played = Path.Combine(dir, "s.play"), recording = Path.Combine(dir, "rec.play");
        File.WriteAllText(played, Session);
        Assert.Equal(0, Run("a", played, "--record", recording));
        string text = File.ReadAllText(recording);
        Assert.Contains("seed 7, starting save sha256 ", text);
        Assert.Contains("# args: --seed 7 --unlock-all --diamonds 60", text);
        // Clicks by the full path of what was pressed, the waits in steps.
        Assert.Contains("click UIRoot/NormalPanel/Win_ShopWindow/Root/Scroll/groups/TimeWarp/plane/item1/BG/btnBuy", text);
        Assert.Contains("key P", text);
        Assert.Contains("wait-frames ", text);
        Assert.Equal(0, Run("b", recording));
        var recorded = Amounts(Path.Combine(dir, "a"));
        // The time warp was bought: the replay must have spent the same diamonds, not merely started the same.
        Assert.Equal("40", recorded["Diamond"].Text);
        Assert.Equal(recorded, Amounts(Path.Combine(dir, "b")));
    }
}
