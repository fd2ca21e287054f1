namespace Stackworks.Game;

/// <summary>The transient tip with which the game refuses an action ("Not much cash", …).</summary>
public sealed class MsgTipWindow : TransientTipWindow<MsgTipWindow>
{
    public override void OnOpen()
    {
        base.OnOpen();
        SoundMgr.Instance.PlaySound("refusal");
    }
}
