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

/// <summary>
/// A pressable control: calls its click handlers when pressed and released over it. Under a mouse it
/// grows a little while hovered and may carry a tooltip the game shows after a short rest.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public ClickEvent OnClick { get; } = new();

    private bool interactable = true, pressed, hovered;
    private Graphic? targetGraphic;
    private float pressedScale = 0.93f, hoverScale = 1.05f;
    private Color pressedTint = new(0.85f, 0.85f, 0.85f), disabledTint = new(0.62f, 0.62f, 0.62f);

    public bool Interactable { get => interactable; set => SetAndTouch(ref interactable, value); }

    /// <summary>The graphic tinted by the button's state (its own image when not set).</summary>
    public Graphic? TargetGraphic { get => targetGraphic; set => SetAndTouch(ref targetGraphic, value); }

    /// <summary>Scale of the button's subtree while it is held down.</summary>
    public float PressedScale { get => pressedScale; set => SetAndTouch(ref pressedScale, value); }

    /// <summary>Scale of the button's subtree while the pointer rests on it (not pressed).</summary>
    public float HoverScale { get => hoverScale; set => SetAndTouch(ref hoverScale, value); }

    /// <summary>What the button does, in the game's authored language; empty for none.</summary>
    public string Tooltip { get; set; } = "";

    public Color PressedTint { get => pressedTint; set => SetAndTouch(ref pressedTint, value); }

    public Color DisabledTint { get => disabledTint; set => SetAndTouch(ref disabledTint, value); }

    public bool IsPressed { get => pressed; private set => SetAndTouch(ref pressed, value); }

    public bool IsHovered { get => hovered; private set => SetAndTouch(ref hovered, value); }

    /// <summary>The scale the backend draws the subtree at: pressed, hovered or as laid out.</summary>
    public float StateScale => !Interactable ? 1f : IsPressed ? PressedScale : IsHovered ? HoverScale : 1f;

    /// <summary>The tint the backend multiplies into the target graphic.</summary>
    public Color Tint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    public Graphic? Target => TargetGraphic ?? SceneObject.GetComponent<Graphic>();

    public void OnPointerDown(PointerEventData e) => IsPressed = Interactable;

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnPointerEnter(PointerEventData e) => IsHovered = true;

    public void OnPointerExit(PointerEventData e) => IsPressed = IsHovered = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke();
    }

    protected override void OnDisable() => IsPressed = IsHovered = false;
}
