using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// A horizontal slider on a screen canvas: pressing or dragging across its rectangle sets its value
/// (0 at the left edge to 1 at the right, in whole steps), which its fill and knob show.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    private float value;
    private bool held;

    /// <summary>A filled image whose fill shows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How many steps the range has (100: whole percents).</summary>
    public int Steps { get; set; } = 100;

    /// <summary>Called with the new value whenever the pointer changes it.</summary>
    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => value;
        set => Show(Snap(value));
    }

    public void OnPointerDown(PointerEventData e)
    {
        held = IsActiveAndEnabled;
        MoveTo(e.Position);
    }

    public void OnDrag(PointerEventData e) => MoveTo(e.Position);

    // A press and release closer together than a drag's threshold still ends where it was let go.
    public void OnPointerUp(PointerEventData e)
    {
        MoveTo(e.Position);
        held = false;
    }

    // Claims the tap, so it never reaches a control behind the slider; the press has set the value.
    public void OnPointerClick(PointerEventData e) { }

    /// <summary>The value under a screen point (screen canvas units).</summary>
    public float ValueAt(Vector2 screenPoint)
    {
        if (SceneObject.RectTransform is not RectTransform rt || !Matrix4x4.Invert(rt.WorldMatrix, out var toLocal)) return value;
        var r = rt.Rect;
        float x = Vector3.Transform(new Vector3(screenPoint, 0f), toLocal).X;
        return r.Width > 0f ? Snap((x - r.X) / r.Width) : value;
    }

    private void MoveTo(Vector2 screenPoint)
    {
        if (!held) return;
        float v = ValueAt(screenPoint);
        if (v == value) return;
        Show(v);
        OnValueChanged?.Invoke(v);
    }

    private float Snap(float v)
    {
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        return Steps > 0 ? MathF.Round(v * Steps) / Steps : v;
    }

    private void Show(float v)
    {
        value = v;
        if (Fill is not null) Fill.FillAmount = v;
        if (Knob is not null)
        {
            Knob.AnchorMin = new Vector2(v, Knob.AnchorMin.Y);
            Knob.AnchorMax = new Vector2(v, Knob.AnchorMax.Y);
        }
    }

    protected override void OnDisable() => held = false;
}
