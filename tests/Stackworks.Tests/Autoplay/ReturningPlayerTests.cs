using Stackworks.Game;

namespace Stackworks.Tests.Autoplay;

/// <summary>The returning player through the command line: sessions on one save, the time away paid by the offline path.</summary>
public sealed class ReturningPlayerTests : WorldTest, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-returning-").FullName;

    public void Dispose()
    {
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Plays_each_session_on_the_same_save_with_the_times_in_wall_time_since_the_first()
    {
        AutoplayResult? result = null;
        AutoplayRun.Finished = runs => result = runs.Single();
        // Sessions at 0, 4 h and 8 h; the third is cut to 200 s by the span.
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--autoplay", "returning", "--seconds", "29000", "--seed", "2", "--data-dir", dir, "--log-level", "error" }));

        var record = result!.Record;
        var sessions = record.Timeline.GroupBy(r => (int)(r.Time / 14400)).ToList();
        Assert.Equal(new[] { 0, 1, 2 }, sessions.Select(g => g.Key));
        Assert.InRange(sessions[2].Max(r => r.Time), 28800, 29000);
        // The second session goes on from the first one's floors, richer by the time away.
        var end1 = sessions[0].Last();
        var start2 = sessions[1].First();
        Assert.True(start2.FloorsBuilt >= end1.FloorsBuilt, $"{start2.FloorsBuilt} floors after {end1.FloorsBuilt}");
        Assert.True(sessions[1].Max(r => r.Cash) > 100 * end1.Cash, "offline earnings over four hours");
        // A milestone counts once, from the session that reached it, in wall time.
        Assert.Single(record.Milestones, m => m.Kind == "floor" && m.Id == 2);
        Assert.All(record.Milestones, m => Assert.True(m.Time % 14400 <= 600, $"{m.Name} at {m.Time}"));
        Assert.Contains(record.Milestones, m => m.Time > 14400);
        Assert.Equal(record.Buys.Count, record.Purchases);
    }
}
