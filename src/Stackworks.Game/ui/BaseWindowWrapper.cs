namespace Stackworks.Game;

/// <summary>A window reachable as T.Instance: created hidden on first use, never opened by it.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>
{
    private static T? instance_;

    public static T Instance
    {
        get
        {
            if (instance_ is null || instance_.IsDestroyed)
            {
                instance_ = (T)WindowMgr.Instance.GetWindow(typeof(T).Name)!;
                Singletons.Track(static () => instance_ = null);
            }
            return instance_;
        }
    }
}
