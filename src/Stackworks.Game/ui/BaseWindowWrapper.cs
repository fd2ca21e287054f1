using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A window reachable as T.Instance: created hidden on first use, never opened by it.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>
{
    public static T Instance
    {
        get
        {
            var kept = WorldSlot<T>.Value;
            if (kept is not null && !kept.IsDestroyed) return kept;
            kept = (T)WindowMgr.Instance.GetWindow(typeof(T).Name)!;
            WorldSlot<T>.Value = kept;
            return kept;
        }
    }
}
