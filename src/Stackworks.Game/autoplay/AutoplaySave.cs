using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>How an automated game begins: on an emptied save, at a fixed moment, with the strategy's player in it.</summary>
public static class AutoplaySave
{
    /// <summary>Every autoplay game starts at the same moment, so a seeded run repeats exactly (sign-in days included).</summary>
    public static readonly DateTime Start = new(2026, 1, 5, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>The save file emptied first: every automated game starts from nothing. Throws what the file system or SQLite throws.</summary>
    public static SqliteKeyValueStore OpenFresh(string save)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        foreach (string suffix in new[] { "", "-wal", "-shm" }) File.Delete(save + suffix);
        // Emptied at every start, it needs no sync per commit: a power cut loses a replayable run.
        return new SqliteKeyValueStore(save, throwaway: true);
    }

    /// <summary>Boots a fresh game on the store and puts the strategy's player in it.</summary>
    public static Autoplayer Begin(IKeyValueStore store, IWallClock clock, int? seed, string strategy)
    {
        var launch = GameBoot.Start(store, clock, seed);
        return Autoplayer.Attach(launch.SceneObject, Strategies.Create(strategy) ?? throw new ArgumentException("no strategy " + strategy, nameof(strategy)));
    }
}
