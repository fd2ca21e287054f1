namespace Stackworks.Game;

/// <summary>Runs the three tip groups (gifts, guides, news) each frame.</summary>
public sealed class TipMgr : Singleton<TipMgr>
{
    private readonly MsgSubscriptions subs = new();

    public readonly TipGift tipGift = new();
    public readonly TipGuide tipGuide = new();
    public readonly TipNews tipNews = new();

    public void Init()
    {
        tipGift.Init();
        tipGuide.Init();
        tipNews.Init();
        InitMsg();
    }

    // Both are heard and ignored: the guides look at the floors and research when they are due.
    public void InitMsg()
    {
        subs.On(Msg.FloorUpgrade, FloorUpgrade);
        subs.On(Msg.ResearchRefresh, UpgradeRefresh);
    }

    public void ClearMsg() => subs.Clear();

    public void Clear()
    {
        tipGift.Clear();
        tipGuide.Clear();
        tipNews.Clear();
        ClearMsg();
    }

    public void Update()
    {
        tipGift.m_Update();
        tipGuide.m_Update();
        tipNews.m_Update();
    }

    /// <summary>News wait while a gift or a guide is on screen.</summary>
    public bool CanShowNews() => tipGift.curShowCount == 0 && tipGuide.curShowCount == 0;

    public void FloorUpgrade(int factory, int floorID) { }

    public void UpgradeRefresh() { }
}
