namespace Stackworks.Game;

/// <summary>
/// A guide or a news item: it remembers how often the player opened it, is offered again once
/// after every tip of its group has been opened, and never after its second opening.
/// </summary>
public abstract class CountedTipInfo : TipInfo
{
    private readonly string showCountKey;
    private readonly string isShowKey;
    private readonly Message0 firstOpenMessage;
    private int m_showCount;
    private bool m_isShow;

    protected CountedTipInfo(string showCountName, string isShowName, int index, Message0 firstOpenMessage)
    {
        showCountKey = GetSaveKey(showCountName, index);
        isShowKey = GetSaveKey(isShowName, index);
        this.firstOpenMessage = firstOpenMessage;
        m_showCount = StoredValue.Count(showCountKey);
        m_isShow = LocalSave.GetBool(isShowKey, true);
    }

    /// <summary>Times the player opened it.</summary>
    public int ShowCount
    {
        get => m_showCount;
        set
        {
            m_showCount = value;
            LocalSave.SetInt(showCountKey, value);
        }
    }

    /// <summary>It may still be offered.</summary>
    public bool IsShow
    {
        get => m_isShow;
        set
        {
            m_isShow = value;
            LocalSave.SetBool(isShowKey, value);
        }
    }

    public override void Click()
    {
        IsShow = false;
        ShowCount += 1;
        if (ShowCount == 1) firstOpenMessage.Send();
    }

    public override bool IsCanReset() => ShowCount < 2;

    public override void Reset()
    {
        canUse = true;
        IsShow = true;
    }
}
