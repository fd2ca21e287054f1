namespace Stackworks.Game;

/// <summary>One day of the sign-in calendar.</summary>
public sealed class SignInfo
{
    public readonly RefSign refSign;
    public SignState signState;

    public SignInfo(RefSign refSign)
    {
        this.refSign = refSign;
        Refresh();
    }

    /// <summary>At most one day is signable: the next one, and only on a later calendar day than the last sign-in.</summary>
    public void Refresh()
    {
        var mgr = SignMgr.Instance;
        if (refSign.Day <= mgr.SignDay) signState = SignState.Signed;
        else if (refSign.Day == mgr.SignDay + 1 && mgr.dayInterval > 0) signState = SignState.CanSign;
        else signState = SignState.SignLock;
    }
}
