using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Keeps a pop-up's card inside the window's height. The cards are laid out for the portrait canvas;
/// a landscape canvas is shorter, so a card too tall for it is fitted to the room between a margin for
/// its ribbon and close button above and one below: a card with a scrolling list grows shorter (the
/// list shows fewer rows at the same size), any other card is scaled down as a whole. A card that fits
/// keeps its authored size and place. A sheet across the screen (the shop) keeps to its window's
/// <see cref="WindowInfo.sheetMaxWidth"/>, centred, rather than stretching over a wide canvas.
/// </summary>
public sealed class PopupFit : Component
{
    /// <summary>Room kept above the card (its ribbon and close button stick out over its top edge) and below it.</summary>
    public const float TopMargin = 110f, BottomMargin = 30f;

    /// <summary>The shortest a list card is made before it is scaled instead.</summary>
    public const float MinListHeight = 900f;

    private RectTransform? card, sheet;
    private Vector2 size, position;
    private Layout sheetLayout;
    private float sheetMaxWidth;
    private bool list;
    private Vector2 fittedFor = new(-1f);

    // The card: the window's first centred panel, near its root.
    protected override void Awake()
    {
        sheetMaxWidth = SceneObject.GetComponent<WindowInfo>()?.sheetMaxWidth ?? 0f;
        if (sheetMaxWidth > 0 && Transform.Find("Root") is RectTransform root)
        {
            sheet = root;
            sheetLayout = new Layout(root.AnchorMin, root.AnchorMax, root.Pivot, root.AnchoredPosition, root.SizeDelta);
        }
        card = FindCard(Transform, 0);
        if (card is null) return;
        (size, position) = (card.SizeDelta, card.AnchoredPosition);
        list = card.SceneObject.GetComponentInChildren<ScrollRect>(includeInactive: true) is not null;
    }

    protected override void Update() => Fit();

    /// <summary>Fits the card to the canvas's height and the sheet to its width, when the canvas changed.</summary>
    public void Fit()
    {
        Vector2 canvas = CanvasScaler.CanvasSize;
        if (canvas == fittedFor) return;
        fittedFor = canvas;
        FitSheet(canvas.X);
        if (card is null) return;
        float height = canvas.Y;
        float room = height - TopMargin - BottomMargin;
        // The card's centre stands at the canvas's middle plus its offset; it fits when both edges keep their margins.
        float top = height * 0.5f + position.Y + size.Y * 0.5f, bottom = height * 0.5f + position.Y - size.Y * 0.5f;
        if (top <= height - TopMargin && bottom >= BottomMargin)
        {
            (card.SizeDelta, card.AnchoredPosition, card.LocalScale) = (size, position, Vector3.One);
            return;
        }
        var middle = new Vector2(position.X, (BottomMargin - TopMargin) * 0.5f);
        if (list && room >= MinListHeight)
        {
            (card.SizeDelta, card.AnchoredPosition, card.LocalScale) = (new Vector2(size.X, room), middle, Vector3.One);
            return;
        }
        float scale = room / size.Y;
        (card.SizeDelta, card.AnchoredPosition, card.LocalScale) = (size, middle, new Vector3(scale, scale, 1f));
    }

    private void FitSheet(float width)
    {
        if (sheet is null) return;
        // The authored margins left and right stay around the capped width.
        float margins = -sheetLayout.SizeDelta.X;
        if (width - margins <= sheetMaxWidth)
        {
            sheetLayout.ApplyTo(sheet);
            return;
        }
        sheet.AnchorMin = new Vector2(0.5f, sheetLayout.AnchorMin.Y);
        sheet.AnchorMax = new Vector2(0.5f, sheetLayout.AnchorMax.Y);
        sheet.SizeDelta = new Vector2(sheetMaxWidth, sheetLayout.SizeDelta.Y);
        sheet.AnchoredPosition = new Vector2(0f, sheetLayout.Position.Y);
    }

    // Breadth first, two levels down: "Root" or "Root/BG" in the window templates.
    private static RectTransform? FindCard(Transform t, int depth)
    {
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform c && IsCard(c)) return c;
        if (depth >= 2) return null;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindCard(t.GetChild(i), depth + 1) is RectTransform found) return found;
        return null;
    }

    private static bool IsCard(RectTransform r) =>
        r.AnchorMin == new Vector2(0.5f) && r.AnchorMax == r.AnchorMin && r.SizeDelta.Y >= 400f;
}
