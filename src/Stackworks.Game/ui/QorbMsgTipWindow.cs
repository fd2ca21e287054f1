namespace Stackworks.Game;

/// <summary>A second transient tip, preset for a missing advert.</summary>
public sealed class QorbMsgTipWindow : TransientTipWindow<QorbMsgTipWindow>
{
    public void ShowNoAdTip() => ShowTip("No Ad Ready!", Send.NoArgs);
}
