using System.Buffers;

namespace Stackworks.Game;

/// <summary>
/// A synchronous message bus. Each send delivers to a snapshot of the listener list taken when it
/// starts, in registration order; handlers may register, unregister and send while it runs.
/// Nothing is caught: a failing handler ends the dispatch and reaches the sender.
/// </summary>
public abstract class BaseSend<T, K> : Singleton<K> where T : notnull where K : BaseSend<T, K>, new()
{
    protected readonly Dictionary<T, List<BroadcastCallBack>> broadcastTable = new();

    protected void BaseRegisterMsg(T key, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(key, out var list))
        {
            list = new List<BroadcastCallBack>();
            broadcastTable[key] = list;
        }
        if (!list.Contains(callback)) list.Add(callback);
    }

    protected void BaseUnregisterMsg(T key, BroadcastCallBack callback)
    {
        if (broadcastTable.TryGetValue(key, out var list)) list.Remove(callback);
    }

    protected void BaseSendMsg(T key, object[] args)
    {
        if (!broadcastTable.TryGetValue(key, out var list)) return;
        int count = list.Count;
        if (count == 0) return;
        // The snapshot is a rented array, so a send with listeners allocates nothing in steady state.
        var snapshot = ArrayPool<BroadcastCallBack>.Shared.Rent(count);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++) snapshot[i](args);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<BroadcastCallBack>.Shared.Return(snapshot);
        }
    }

    /// <summary>How many handlers are registered for a key (0 when none ever were).</summary>
    public int ListenerCount(T key) => broadcastTable.TryGetValue(key, out var list) ? list.Count : 0;
}
