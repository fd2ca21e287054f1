namespace Stackworks.Game;

/// <summary>The tips of one kind: when one is offered, and how many may be on screen at once.</summary>
public abstract class TipGroup
{
    public readonly List<TipInfo> infoList = new();
    public int curShowCount;
    public int maxShowCount = 2;

    public virtual void Init()
    {
        InitDic();
        InitMsg();
    }

    public virtual void Clear() => ClearMsg();

    public virtual void InitMsg() { }

    public virtual void ClearMsg() { }

    public virtual void InitDic() { }

    public virtual void m_Update() { }

    public virtual void RandomTip() { }

    public virtual void ChangeShowCount(int count) => curShowCount += count;

    /// <summary>Some tip may still be offered.</summary>
    public bool IsCanShow()
    {
        foreach (var info in infoList)
            if (info is CountedTipInfo { IsShow: true }) return true;
        return false;
    }

    /// <summary>Once every tip has been opened, those opened only once come back.</summary>
    protected void ResetWhenAllOpened()
    {
        if (IsCanShow()) return;
        foreach (var info in infoList)
            if (info.IsCanReset()) info.Reset();
    }
}
