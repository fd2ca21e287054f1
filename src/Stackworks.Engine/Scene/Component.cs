namespace Stackworks.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the lifecycle steps:
/// Awake when created on an active object (or when it first becomes active), OnEnable/OnDisable,
/// Start before the first Update, Update once per frame, LateUpdate after every Update,
/// the application notifications, and OnDestroy.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;

    /// <summary>
    /// Where each of the scene's lists holds this component (−1 where none does), so removal needs no
    /// search. Set afresh when the component joins a scene: a copied component starts with its
    /// template's values. Held in the component itself, so keeping them costs no extra memory read.
    /// </summary>
    internal SlotSet Slots = SlotSet.None;

    public bool IsDestroyed => Destroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // A template may switch a component off before it is attached.
            if (SceneObject is null) return;
            SceneObject.Touch();
            SceneObject.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => !Destroyed && enabled && SceneObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnApplicationFocus(bool focus) { }
    protected virtual void OnApplicationPause(bool pause) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnDestroy() { }


    // The engine's entry points into the lifecycle steps.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnApplicationFocus(bool value) => OnApplicationFocus(value);
    internal void CallOnApplicationPause(bool value) => OnApplicationPause(value);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Whether the engine must call Update / LateUpdate for this type (skipped when not overridden).</summary>
    internal bool WantsUpdate;
    internal bool WantsLateUpdate;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// Sets a field that a drawing or layout cache reads, recording the change on the object when the
    /// value differs (a component may be set up before it is attached).
    /// </summary>
    protected void SetAndTouch<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SceneObject?.Touch();
    }

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
}
