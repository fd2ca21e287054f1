using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A singleton that lives as a component on a scene object, one per game world.</summary>
public abstract class SingletonMonoBehavior<T> : Component where T : SingletonMonoBehavior<T>, new()
{
    public static T Instance
    {
        get
        {
            var kept = WorldSlot<T>.Value;
            if (kept is not null && !kept.IsDestroyed) return kept;
            kept = World.Scene.FindComponent<T>() ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            WorldSlot<T>.Value = kept;
            return kept;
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
