using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The GPU copies of the static batches: uploaded when a batch's version changes, freed once its
/// batch is destroyed or has not been drawn for a while.
/// </summary>
internal sealed class BatchMeshes : IDisposable
{
    private const int KeepFrames = 120;

    private sealed class Entry
    {
        public int Version = -1;
        public readonly List<Mesh> Meshes = new();
        public long LastFrame;
    }

    private readonly Dictionary<StaticBatch, Entry> entries = new();
    private readonly List<StaticBatch> gone = new();
    private long frame;

    /// <summary>The meshes for a batch as it stands now.</summary>
    public List<Mesh> For(StaticBatch batch)
    {
        if (!entries.TryGetValue(batch, out var e)) entries[batch] = e = new Entry();
        e.LastFrame = frame;
        if (e.Version == batch.Version) return e.Meshes;
        Free(e);
        for (int i = 0; i < batch.PieceCount; i++)
            if (batch.Piece(i).VertexCount > 0) e.Meshes.Add(MeshUpload.Batch(batch.Piece(i)));
        e.Version = batch.Version;
        return e.Meshes;
    }

    /// <summary>Ends a frame: frees what belongs to destroyed or long unseen batches.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (batch, e) in entries)
            if (batch.IsDestroyed || frame - e.LastFrame > KeepFrames) gone.Add(batch);
        for (int i = 0; i < gone.Count; i++)
        {
            Free(entries[gone[i]]);
            entries.Remove(gone[i]);
        }
        gone.Clear();
    }

    private static void Free(Entry e)
    {
        foreach (var m in e.Meshes) RL.UnloadMesh(m);
        e.Meshes.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Free(e);
        entries.Clear();
    }
}
