using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// A scroll area: its content moves inside its own rectangle (the viewport) by drag and wheel, with
/// a little momentum, never past either end. The content is anchored at the top; the vertical
/// normalized position is 1 at the top and 0 at the bottom.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public Vector2 Velocity { get; set; }

    /// <summary>Called with the normalized position whenever the content moves.</summary>
    public event Action<Vector2>? OnValueChanged;

    private bool dragging;

    private RectTransform Viewport => (RectTransform)Transform;

    /// <summary>How far the content can travel: its size beyond the viewport's, never below zero.</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, Content.Size - Viewport.Size);
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            float range = ScrollRange.Y;
            return range <= 0f || Content is null ? 1f : 1f - Math.Clamp(Content.AnchoredPosition.Y / range, 0f, 1f);
        }
        set
        {
            if (Content is null) return;
            float v = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            SetOffset(new Vector2(Content.AnchoredPosition.X, (1f - v) * ScrollRange.Y));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            float range = ScrollRange.X;
            return range <= 0f || Content is null ? 0f : Math.Clamp(-Content.AnchoredPosition.X / range, 0f, 1f);
        }
        set
        {
            if (Content is null) return;
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            SetOffset(new Vector2(-v * ScrollRange.X, Content.AnchoredPosition.Y));
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content is null) return;
        Vector2 d = Mask(e.Delta);
        Move(d);
        float dt = World.Time.UnscaledDeltaTime;
        if (dt > 0f) Velocity = Vector2.Lerp(Velocity, d / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        Velocity = Vector2.Zero;
        // Wheel up shows what is above: the content moves down.
        Move(Mask(new Vector2(0f, -e.ScrollDelta * ScrollSensitivity)));
    }

    protected override void Update()
    {
        if (dragging || Velocity == Vector2.Zero || Content is null) return;
        float dt = World.Time.UnscaledDeltaTime;
        Move(Velocity * dt);
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (Velocity.LengthSquared() < 1f) Velocity = Vector2.Zero;
    }

    private Vector2 Mask(Vector2 d) => new(Horizontal ? d.X : 0f, Vertical ? d.Y : 0f);

    private void Move(Vector2 delta)
    {
        if (Content is null) return;
        SetOffset(Content.AnchoredPosition + delta);
    }

    private void SetOffset(Vector2 offset)
    {
        if (Content is null) return;
        Vector2 range = ScrollRange;
        Vector2 clamped = new(Math.Clamp(offset.X, -range.X, 0f), Math.Clamp(offset.Y, 0f, range.Y));
        if (clamped != offset) Velocity = Vector2.Zero;
        if (clamped == Content.AnchoredPosition) return;
        Content.AnchoredPosition = clamped;
        OnValueChanged?.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }
}
