using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The tooltip of the button under the mouse: after the pointer rests on a button for a moment, a small
/// dark card with what it does shows above the pointer, kept inside the screen. It never takes the pointer.
/// </summary>
public sealed class TooltipView : Component
{
    public const float RestSeconds = 0.45f;
    private const float CharWidth = 0.56f, Padding = 44f, MaxWidth = 760f, Gap = 70f;

    private SceneObject card = null!;
    private Text label = null!;
    private Button? over;
    private float rest;
    private bool shown;

    /// <summary>The text on show, or null while hidden.</summary>
    public string? Shown => shown ? label.Value : null;

    protected override void Awake()
    {
        card = Transform.Find("card")?.SceneObject ?? throw new InvalidOperationException("The tooltip has no card");
        label = Util.GetChildControl<Text>(card, "Text") ?? throw new InvalidOperationException("The tooltip has no label");
        card.SetActive(false);
    }

    protected override void Update()
    {
        var hovered = EventSystem.Current.Hovered;
        var b = hovered is null || Input.PointerHeld ? null : EventSystem.Handler<IPointerClickHandler>(hovered) as Button;
        if (b != over)
        {
            over = b;
            rest = 0f;
            Hide();
        }
        if (over is null || shown) return;
        rest += World.Time.UnscaledDeltaTime;
        if (rest >= RestSeconds) Show(over);
    }

    private void Show(Button b)
    {
        string key = ButtonTips.For(b);
        if (key.Length == 0) return;
        shown = true;
        label.Value = RefLanguage.GetValue(key);
        var rt = card.RectTransform!;
        float w = MathF.Min(MaxWidth, label.Value.Length * label.FontSize * CharWidth + Padding);
        rt.SizeDelta = new Vector2(w, rt.SizeDelta.Y);
        rt.AnchoredPosition = Place(Input.PointerPosition, rt.SizeDelta);
        Transform.SetAsLastSibling();
        card.SetActive(true);
    }

    /// <summary>
    /// Where the card's centre goes, from the bottom-left corner of this full-screen layer: above the
    /// pointer, or below it near the top edge; never past the sides.
    /// </summary>
    private Vector2 Place(Vector2 pointer, Vector2 size)
    {
        var rt = SceneObject.RectTransform!;
        Matrix4x4.Invert(rt.WorldMatrix, out var inv);
        Rect area = rt.Rect;
        Vector2 p = Vector2.Transform(pointer, inv) - area.Min;
        float y = p.Y + Gap + size.Y / 2f;
        if (y + size.Y / 2f > area.Height) y = p.Y - Gap - size.Y / 2f;
        float half = size.X / 2f + 8f;
        float x = Math.Clamp(p.X, half, MathF.Max(half, area.Width - half));
        return new Vector2(x, y);
    }

    private void Hide()
    {
        if (!shown) return;
        shown = false;
        card.SetActive(false);
    }
}
