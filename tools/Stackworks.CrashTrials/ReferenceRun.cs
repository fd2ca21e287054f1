using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.CrashTrials;

/// <summary>
/// The seeded run every trial repeats: the automated player buying, levelling, claiming and
/// boosting on a real save, with a two-hour absence half-way so the offline offer is saved and paid.
/// Every committed state is kept; with a copy folder, the save's files as each commit left them too.
/// </summary>
public sealed class ReferenceRun
{
    public const int Seed = 11;
    private const double MaxGameSeconds = 3600;

    /// <summary>The state after each commit: [0] is the empty save, [n] the state commit n left.</summary>
    public List<SaveState> States { get; } = new() { new SaveState(new Dictionary<string, StoreValue>()) };

    /// <summary>The state in memory when the run had quit: what the save must hold at the end.</summary>
    public SaveState Final { get; private set; } = null!;

    /// <summary>Plays until <paramref name="transactions"/> commits (or an hour of game time), then quits.</summary>
    public static ReferenceRun Play(string folder, int transactions, string? copies = null, Func<long, string?>? fault = null)
    {
        var run = new ReferenceRun();
        Directory.CreateDirectory(folder);
        string save = Path.Combine(folder, "save.db");
        using var store = new SqliteKeyValueStore(save);
        store.WriteFault = fault;
        store.Committed += n =>
        {
            run.States.Add(new SaveState(store.Snapshot()));
            if (copies is not null) CopyAsKilled(save, Path.Combine(copies, n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        };
        var host = new HeadlessHost(10, new ManualWallClock(AutoplaySave.Start));
        AutoplaySave.Begin(store, host.Clock, Seed, "roi");
        host.RunUntil(() => store.Commits >= transactions / 2, MaxGameSeconds);
        // Two hours away: the return saves the offer, the player collects it a moment later.
        World.NotifyFocus(false);
        host.Clock.Advance(7200);
        World.NotifyFocus(true);
        host.RunUntil(() => store.Commits >= transactions, MaxGameSeconds);
        World.NotifyQuit();
        run.Final = new SaveState(store.Snapshot());
        return run;
    }

    /// <summary>The files a kill -9 right after this commit leaves: the database and its journal, no shared memory.</summary>
    public static void CopyAsKilled(string save, string folder)
    {
        Directory.CreateDirectory(folder);
        File.Copy(save, Path.Combine(folder, "save.db"));
        if (File.Exists(save + "-wal")) File.Copy(save + "-wal", Path.Combine(folder, "save.db-wal"));
    }

    /// <summary>Opens a save as the game would and reads every value; null when it had to be set aside.</summary>
    public static SaveState? Open(string save)
    {
        using var store = new SqliteKeyValueStore(save);
        return store.SetAsidePath is null ? new SaveState(store.Snapshot()) : null;
    }
}
