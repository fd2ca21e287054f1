/*
 * Checks how the log file rotates at its size limit and which levels it writes. Each test sets
 * Log.MinLevel, logs through the static Log while a LogFile is open on a temporary folder, and
 * reads the files once the LogFile is disposed. Stderr is silenced meanwhile, because log lines go
 * there too.
 */
using Stackworks.Engine;

namespace Stackworks.Tests.App;

/// <summary>The log file's rotation and its levels.</summary>
[Collection("Process")]
public sealed class LogFileTests : WorldTest, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-log-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this keeps the real writer before
    /// it is replaced.
    /// </summary>
    private readonly TextWriter stderr = Console.Error;

    public LogFileTests() => Console.SetError(TextWriter.Null);

    public void Dispose()
    {
        Console.SetError(stderr);
        Directory.Delete(dir, true);
    }

    private string LogPath(string suffix = "") => Path.Combine(dir, "stackworks.log" + suffix);

    [Fact]
    public void A_full_log_moves_aside_keeping_two_old_files_and_the_newest_lines()
    {
        Log.MinLevel = LogLevel.Info;
        using (new Stackworks.LogFile(dir, limit: 400))
            for (int i = 0; i < 100; i++) Log.Info($"line {i:000}");

        Assert.False(File.Exists(LogPath(".3")));
        foreach (string suffix in new[] { "", ".1", ".2" })
            Assert.InRange(new FileInfo(LogPath(suffix)).Length, 1, 400);
        Assert.Contains("line 099", File.ReadAllText(LogPath()));
        // Each older file holds the lines just before the newer one's.
        int First(string suffix) => int.Parse(File.ReadLines(LogPath(suffix)).First()[^3..]);
        Assert.True(First(".2") < First(".1") && First(".1") < First(""));
        Assert.DoesNotContain("line 000", File.ReadAllText(LogPath(".2")));
    }

    [Fact]
    public void A_log_left_over_its_limit_by_an_earlier_run_moves_aside_at_start()
    {
        // 501 bytes, already over the limit before anything is logged, so the move must happen on
        // opening.
        File.WriteAllText(LogPath(), new string('x', 500) + "\n");
        File.WriteAllText(LogPath(".1"), "older\n");
        Log.MinLevel = LogLevel.Info;
        using (new Stackworks.LogFile(dir, limit: 400)) Log.Info("fresh");

        Assert.EndsWith("info: fresh", File.ReadAllText(LogPath()).TrimEnd());
        Assert.StartsWith("xxx", File.ReadAllText(LogPath(".1")));
        // The older file has to move to .2 before the full log takes .1, or its contents would be
        // lost.
        Assert.Equal("older\n", File.ReadAllText(LogPath(".2")));
    }

    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Debug, true)]
    public void Debug_lines_are_written_only_at_the_debug_level(LogLevel min, bool written)
    {
        Log.MinLevel = min;
        using (new Stackworks.LogFile(dir)) Log.Debug("PlayVibrate");
        Assert.Equal(written, File.ReadAllText(LogPath()).Contains("debug: PlayVibrate"));
    }
}
