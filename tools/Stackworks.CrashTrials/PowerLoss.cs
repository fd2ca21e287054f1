using System.Buffers.Binary;

namespace Stackworks.CrashTrials;

/// <summary>
/// A power cut keeps what reached the disk. With synchronous=FULL every commit is synced before
/// the game goes on, so what a cut can drop is the frames of the transaction being written: for
/// every transaction of the reference run, its journal is cut at each of its frame boundaries.
/// Each cut must open, pass the checker and hold the run's state before that transaction, or
/// after it once its commit frame is kept: never part of it, never less.
/// </summary>
public static class PowerLoss
{
    private const int WalHeader = 32, FrameHeader = 24;

    public static Tally Trials(string work, ReferenceRun run)
    {
        var tally = new Tally("power loss");
        string killed = Path.Combine(work, "killed");
        for (int n = 2; n < run.States.Count; n++)
        {
            string source = Path.Combine(killed, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            string db = Path.Combine(source, "save.db.killed"), walPath = Path.Combine(source, "save.db-wal.killed");
            string before = Path.Combine(killed, (n - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "save.db.killed");
            // A checkpoint ran in this commit: its frames were synced and are in the file itself.
            if (!File.Exists(walPath) || !File.ReadAllBytes(db).AsSpan().SequenceEqual(File.ReadAllBytes(before))) continue;
            // The frames this transaction added to the journal (all of it when the journal began anew).
            var frames = Frames(walPath);
            string walBefore = Path.Combine(killed, (n - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "save.db-wal.killed");
            int start = File.Exists(walBefore) && SameGeneration(walPath, walBefore) ? Frames(walBefore).Count : 0;
            int last = frames.Count - 1;
            if (last < start) continue;
            byte[] wal = File.ReadAllBytes(walPath);
            int pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8));
            for (int cut = start; cut <= last + 1; cut++)
            {
                string folder = Path.Combine(work, "cut");
                Directory.CreateDirectory(folder);
                File.Copy(db, Path.Combine(folder, "save.db"), overwrite: true);
                File.WriteAllBytes(Path.Combine(folder, "save.db-wal"), wal.AsSpan(0, WalHeader + cut * (FrameHeader + pageSize)).ToArray());
                var expected = run.States[cut > last ? n : n - 1];
                string trial = $"transaction {n}, journal cut after frame {cut} (its frames {start} to {last})";
                var state = ReferenceRun.Open(Path.Combine(folder, "save.db"));
                if (state is null) tally.LostOne(trial, "the save was set aside");
                else if (state.Difference(expected) is string diff)
                {
                    if (state.Difference(run.States[n - 1]) is null || run.States.Take(n - 1).Any(s => s.Difference(state) is null)) tally.LostOne(trial, diff);
                    else tally.HalfOne(trial, diff);
                }
                else if (SaveChecker.Check(state) is string bad) tally.HalfOne(trial, bad);
                else tally.Pass();
                Directory.Delete(folder, recursive: true);
            }
        }
        return tally;
    }

    /// <summary>Whether two journals carry the same salts: the later one only added frames to the earlier.</summary>
    private static bool SameGeneration(string a, string b)
    {
        var x = File.ReadAllBytes(a);
        var y = File.ReadAllBytes(b);
        return x.Length >= WalHeader && y.Length >= WalHeader && x.AsSpan(16, 8).SequenceEqual(y.AsSpan(16, 8));
    }

    /// <summary>The journal's valid frames in order (those carrying its header's salts), each marked when it commits.</summary>
    public static List<(int Page, bool Commit)> Frames(string walPath)
    {
        var frames = new List<(int, bool)>();
        byte[] wal = File.ReadAllBytes(walPath);
        if (wal.Length < WalHeader) return frames;
        int pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8));
        uint salt1 = BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(16)), salt2 = BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(20));
        for (int at = WalHeader; at + FrameHeader + pageSize <= wal.Length; at += FrameHeader + pageSize)
        {
            var head = wal.AsSpan(at, FrameHeader);
            if (BinaryPrimitives.ReadUInt32BigEndian(head[8..]) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != salt2) break;
            frames.Add(((int)BinaryPrimitives.ReadUInt32BigEndian(head), BinaryPrimitives.ReadUInt32BigEndian(head[4..]) != 0));
        }
        return frames;
    }
}
