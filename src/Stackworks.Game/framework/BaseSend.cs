namespace Stackworks.Game;

/// <summary>
/// A synchronous message bus. Each send delivers to a snapshot of the listener list taken when it
/// starts, in registration order; handlers may register, unregister and send while it runs.
/// Nothing is caught: a failing handler ends the dispatch and reaches the sender.
/// </summary>
public abstract class BaseSend<T, K> : Singleton<K> where T : notnull where K : BaseSend<T, K>, new()
{
    // The listeners of a key are an array replaced, never changed, on each register and unregister:
    // a send reads the array it finds, which is its snapshot, so sending copies and allocates nothing.
    protected readonly Dictionary<T, BroadcastCallBack[]> broadcastTable = new();

    protected void BaseRegisterMsg(T key, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(key, out var list))
        {
            broadcastTable[key] = [callback];
            return;
        }
        if (Array.IndexOf(list, callback) >= 0) return;
        var grown = new BroadcastCallBack[list.Length + 1];
        list.CopyTo(grown, 0);
        grown[^1] = callback;
        broadcastTable[key] = grown;
    }

    protected void BaseUnregisterMsg(T key, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(key, out var list)) return;
        int i = Array.IndexOf(list, callback);
        if (i < 0) return;
        var shrunk = new BroadcastCallBack[list.Length - 1];
        Array.Copy(list, 0, shrunk, 0, i);
        Array.Copy(list, i + 1, shrunk, i, list.Length - i - 1);
        broadcastTable[key] = shrunk;
    }

    protected void BaseSendMsg(T key, object[] args)
    {
        if (!broadcastTable.TryGetValue(key, out var snapshot)) return;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](args);
    }

    /// <summary>How many handlers are registered for a key (0 when none ever were).</summary>
    public int ListenerCount(T key) => broadcastTable.TryGetValue(key, out var list) ? list.Length : 0;
}
