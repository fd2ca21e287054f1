/*
 * Offers guides at intervals. m_Update lets each TipGuideInfo count down to its own canUse and,
 * when the group timer is up, picks at random among those that are ready and whose feature has
 * something to do. The pick's Use raises the show count and sends ShowTip; its Recycle lowers the
 * count.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Guides: every 120 s one eligible guide, never the one offered last, at most two on screen.</summary>
public sealed class TipGuide : TipGroup
{
    private readonly MsgSubscriptions subs = new();

    public float curRandomTime;
    public float randomTime = 120.0f;
    public TipGuideInfo? lastGuideInfo;

    private readonly List<TipGuideInfo> candidates = new();

    public override void InitDic()
    {
        infoList.Clear();
        foreach (var row in RefTipGuide.cacheMap.Values)
            if (row.TipGuideType != TipGuideType.Farm) infoList.Add(new TipGuideInfo(this, row));
    }

    public override void InitMsg() => subs.On(Msg.TryResetTipGuide, OnTryResetTipGuide);

    public override void ClearMsg() => subs.Clear();

    public override void m_Update()
    {
        // Returning here also freezes the countdowns of the single guides, not only the group
        // timer.
        if (curShowCount >= maxShowCount || !IsCanShow()) return;
        for (int i = 0; i < infoList.Count; i++) infoList[i].m_Update();
        curRandomTime += World.Time.DeltaTime;
        if (curRandomTime < randomTime) return;
        // Restarted before the search, so a round without a candidate, for instance when only
        // lastGuideInfo is ready, waits another 120 s.
        curRandomTime = 0f;
        candidates.Clear();
        foreach (var info in infoList)
            if (info is TipGuideInfo guide && guide != lastGuideInfo && guide.canUse && guide.CheckCanUse() && guide.IsShow) candidates.Add(guide);
        if (candidates.Count == 0) return;
        lastGuideInfo = candidates[World.Random.Range(0, candidates.Count)];
        lastGuideInfo.Use();
    }

    private void OnTryResetTipGuide() => ResetWhenAllOpened();
}
