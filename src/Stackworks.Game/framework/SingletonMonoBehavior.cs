using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A singleton that lives as a component on a scene object.</summary>
public abstract class SingletonMonoBehavior<T> : Component where T : SingletonMonoBehavior<T>, new()
{
    private static T? _Instance;

    public static T Instance
    {
        get
        {
            if (_Instance is null || _Instance.IsDestroyed)
            {
                _Instance = World.Scene.FindComponent<T>() ?? new SceneObject(typeof(T).Name).AddComponent<T>();
                Singletons.Track(static () => _Instance = null);
            }
            return _Instance;
        }
    }

    /// <summary>A second component of the same class removes itself.</summary>
    protected override void Awake()
    {
        if (this == Instance) return;
        Log.Warning("has instance destory " + typeof(T).Name);
        SceneObject.Destroy(SceneObject);
    }
}
