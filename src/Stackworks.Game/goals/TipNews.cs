/*
 * Offers news while no other tip is on screen. m_Update gathers time, RandomTip draws among the
 * rows still usable, and TipNewsInfo.Recycle gives the place back. TryResetTipNew leads to
 * ResetWhenAllOpened, which acts only when no row has IsShow left.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>News: one item every 180 s of time with no gift or guide on screen, one at a time.</summary>
public sealed class TipNews : TipGroup
{
    private readonly MsgSubscriptions subs = new();

    public float curTime;
    public float spawnTime = 180.0f;

    private readonly List<TipNewsInfo> candidates = new();

    public override void Init()
    {
        base.Init();
        maxShowCount = 1;
    }

    public override void InitDic()
    {
        infoList.Clear();
        foreach (var row in RefTipNews.cacheMap.Values) infoList.Add(new TipNewsInfo(this, row));
    }

    public override void InitMsg() => subs.On(Msg.TryResetTipNew, OnTryResetTipNew);

    public override void ClearMsg() => subs.Clear();

    public override void m_Update()
    {
        // TipMgr updates gifts and guides before the news, so a tip offered earlier in the same
        // frame already holds the news back. curTime keeps its value during the pause.
        if (!TipMgr.Instance.CanShowNews() || !IsCanShow() || curShowCount >= maxShowCount) return;
        curTime += World.Time.DeltaTime;
        if (curTime < spawnTime) return;
        // Restarted even if RandomTip finds no usable row, so the next attempt is another 180 s
        // away.
        curTime = 0f;
        RandomTip();
    }

    public override void RandomTip()
    {
        candidates.Clear();
        foreach (var info in infoList)
            if (info is TipNewsInfo news && news.canUse && news.IsShow) candidates.Add(news);
        if (candidates.Count == 0) return;
        var pick = candidates[World.Random.Range(0, candidates.Count)];
        pick.Use();
        ChangeShowCount(1);
        Msg.ShowTip.Send(pick);
    }

    private void OnTryResetTipNew() => ResetWhenAllOpened();
}
