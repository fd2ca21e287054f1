namespace Stackworks.Engine;

/// <summary>Clips its subtree to its own rectangle, for drawing and for the pointer (scroll areas).</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the masking object's own graphic is drawn.</summary>
    private bool showMaskGraphic = true;

    public bool ShowMaskGraphic { get => showMaskGraphic; set => SetAndTouch(ref showMaskGraphic, value); }
}
