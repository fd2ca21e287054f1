/*
 * Covers starting over with real files: once through whole command-line runs and once on a
 * SaveSlot directly. Play runs the game on a script inside a temporary folder, and successive
 * calls share that folder, so the save of one run is what the next one loads. Afterwards the files
 * are opened with SqliteKeyValueStore to see which save holds which values.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Feature;

public sealed class StartOverRunTests : WorldTest, IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so every test has a folder of its own, deleted in
    /// Dispose.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sw-reset-").FullName;

    private string SavePath => Path.Combine(dir, "save.db");

    public void Dispose()
    {
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Returns the exit code of the run; the callers expect 0, meaning that the script's
    /// expectations held.
    /// </summary>
    private int Play(string script, params string[] extra)
    {
        string file = Path.Combine(dir, "steps.play");
        File.WriteAllText(file, script);
        return Stackworks.Cli.Run(new[] { "--headless", "--seconds", "30", "--data-dir", dir, "--log-level", "none", "--script", file }.Concat(extra).ToArray());
    }

    [Fact]
    public void Starting_over_in_a_run_keeps_the_old_save_beside_and_goes_on_with_a_fresh_game()
    {
        // The 50 diamonds mark the old save, so that it can be told from the fresh one later.
        Assert.Equal(0, Play("wait 2\nexpect-text Win_TopDataWindow/Root/up/BG/Diamond/Text 50\n", "--diamonds", "50"));
        Assert.Equal(0, Play("""
            wait 2
            # On a new save the first Esc skips the guide, the second opens the settings.
            key Escape
            wait 1
            expect-active Guide/bubble false
            key Escape
            wait 1
            click Win_SettingWindow/Root/BG/btnStartOver
            click Win_SettingWindow/Root/confirm/btnYes
            wait 3
            expect-active Win_TopDataWindow true
            expect-text Win_TopDataWindow/Root/up/BG/Diamond/Text 0
            """));
        string kept = Assert.Single(Directory.GetFiles(dir, "save.db.reset-*"));
        Assert.Matches(@"save\.db\.reset-\d{8}T\d{6}Z$", kept);
        using var old = new SqliteKeyValueStore(kept);
        Assert.Equal("50", old.GetString("Diamond", ""));
        using var fresh = new SqliteKeyValueStore(SavePath);
        // A fresh save may not hold the key yet, and then the default 0 is compared.
        Assert.NotEqual("50", fresh.GetString("Diamond", "0"));
    }

    [Fact]
    public void A_move_that_fails_reopens_the_old_save_with_its_values_and_says_why()
    {
        using var slot = new SaveSlot(SavePath);
        slot.Store.SetString("Diamond", "77");
        // The move is passed in as a delegate, so a full disk can be played without touching the
        // real one.
        string? failure = slot.Reset(new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc), (_, _) => throw new IOException("disk full"));
        Assert.NotNull(failure);
        Assert.Contains("disk full", failure);
        Assert.Contains("Your game is kept as it was", failure);
        Assert.Empty(Directory.GetFiles(dir, "save.db.reset-*"));
        // Read through the slot again, to show that it has a working store after the failed move.
        Assert.Equal("77", slot.Store.GetString("Diamond", ""));
    }
}
