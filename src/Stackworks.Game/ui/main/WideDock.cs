using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// In a window wider than <see cref="MaxWidth"/> canvas units the bottom bar stands as a dock in the middle,
/// so its buttons and the factory arrows keep near the tower instead of at the far edges of a wide
/// screen; the dock is wide enough for the goal line between TASKS and COLLECT. A narrower window keeps
/// the bar across its width.
/// </summary>
public sealed class WideDock
{
    public const float MaxWidth = 2400f;

    private readonly RectTransform? bottom;
    private float laidFor = -1f;

    public WideDock(RectTransform? bottom) => this.bottom = bottom;

    /// <summary>Lays the bar out for the canvas's width, when that changed.</summary>
    public void Fit()
    {
        if (bottom is null) return;
        float width = CanvasScaler.CanvasSize.X;
        if (width == laidFor) return;
        laidFor = width;
        var layout = width > MaxWidth ? Layout.Bottom(MaxWidth, MainWindowTemplate.BottomHeight) : Layout.StretchBottom(MainWindowTemplate.BottomHeight);
        layout.ApplyTo(bottom);
    }
}
