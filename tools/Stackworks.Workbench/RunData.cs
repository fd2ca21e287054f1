using Stackworks.Game;

namespace Stackworks.Workbench;

/// <summary>One finished run as a child writes it and the report reads it: the record, the state it ended in, the wall time.</summary>
public sealed record RunData
{
    public required string Strategy { get; init; }
    public int Seed { get; init; }
    public double WallSeconds { get; init; }
    public TimelineRow Final { get; init; }
    public List<TimelineRow> Timeline { get; init; } = new();
    public List<Milestone> Milestones { get; init; } = new();
    public List<Purchase> Buys { get; init; } = new();
    public Dictionary<OfferKind, double> CashSpent { get; init; } = new();
    public Dictionary<OfferKind, int> BoughtByKind { get; init; } = new();
    public SortedDictionary<string, int> Taken { get; init; } = new(StringComparer.Ordinal);
    public List<StuckSpell> Stuck { get; init; } = new();
    public int Purchases { get; init; }
    public int AdsWatched { get; init; }

    public static RunData From(AutoplayResult r, int seed) => new()
    {
        Strategy = r.Record.Strategy,
        Seed = seed,
        WallSeconds = r.WallSeconds,
        Final = r.Final,
        Timeline = r.Record.Timeline,
        Milestones = r.Record.Milestones,
        Buys = r.Record.Buys,
        CashSpent = r.Record.CashSpent,
        BoughtByKind = r.Record.BoughtByKind,
        Taken = r.Record.Taken,
        Stuck = r.Record.Stuck,
        Purchases = r.Record.Purchases,
        AdsWatched = r.Record.AdsWatched,
    };

    /// <summary>The game time the milestone was first reached, or null.</summary>
    public double? TimeOf(string kind, int id)
    {
        foreach (var m in Milestones)
            if (m.Kind == kind && m.Id == id) return m.Time;
        return null;
    }

    /// <summary>
    /// The longest run of game minutes in which the player waited for a countdown and for no cash,
    /// in seconds; the minutes a window was open inside it (an advert, a pop-up) are part of it.
    /// </summary>
    public double LongestCountdown()
    {
        int best = 0, run = 0;
        bool counting = false;
        foreach (var row in Timeline)
        {
            if (row.Waiting is WaitKind.Countdown or WaitKind.Window)
            {
                run++;
                counting |= row.Waiting == WaitKind.Countdown;
            }
            else (run, counting) = (0, false);
            if (counting) best = Math.Max(best, run);
        }
        return best * Autoplayer.SampleEvery;
    }

    /// <summary>The share of cash purchases that cost at least a minute of income.</summary>
    public double ShareOverAMinute()
    {
        int cash = 0, dear = 0;
        foreach (var b in Buys)
        {
            if (b.IncomeSeconds <= 0) continue;
            cash++;
            if (b.IncomeSeconds >= 60) dear++;
        }
        return cash == 0 ? 0 : (double)dear / cash;
    }
}
