namespace Stackworks.Engine;

/// <summary>The click handlers of a button, called in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action a) => listeners.Add(a);

    public void RemoveListener(Action a) => listeners.Remove(a);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // A handler may add or remove handlers (a window closing itself): call a snapshot.
        int n = listeners.Count;
        if (n == 0) return;
        var copy = System.Buffers.ArrayPool<Action>.Shared.Rent(n);
        listeners.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++) copy[i]();
        }
        finally
        {
            Array.Clear(copy, 0, n);
            System.Buffers.ArrayPool<Action>.Shared.Return(copy);
        }
    }
}

/// <summary>A pressable control: calls its click handlers when pressed and released over it.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    public ClickEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the button's state (its own image when not set).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Scale of the button's subtree while it is held down.</summary>
    public float PressedScale { get; set; } = 0.93f;

    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f);

    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f);

    public bool IsPressed { get; private set; }

    /// <summary>The tint the backend multiplies into the target graphic.</summary>
    public Color Tint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    public Graphic? Target => TargetGraphic ?? SceneObject.GetComponent<Graphic>();

    public void OnPointerDown(PointerEventData e) => IsPressed = Interactable;

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnPointerExit(PointerEventData e) => IsPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke();
    }

    protected override void OnDisable() => IsPressed = false;
}
