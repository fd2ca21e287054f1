/*
 * Offers gifts as two timers run out: m_Update counts them, RandomTip and RandomGold choose a row,
 * and Offer raises the shared show count and sends ShowTip. TipGiftInfo.Recycle lowers the count
 * again. While the count is at maxShowCount both timers stand still.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Gifts on two timers: a cash gift every 120 s (the first after 130 s) and a gold product every 180 s, fewer with research.</summary>
public sealed class TipGift : TipGroup
{
    public float curTime;
    public float giftTime;
    public float baseGiftTime = 120.0f;
    public float curGoldTime;
    public float goldTime;
    public float baseGoldTime = 180.0f;
    public bool firstGift = true;

    public override void InitDic()
    {
        infoList.Clear();
        foreach (var row in RefTipGift.cacheMap.Values) infoList.Add(new TipGiftInfo(this, row));
        giftTime = baseGiftTime + 10.0f;
        goldTime = baseGoldTime;
    }

    public override void m_Update()
    {
        if (curShowCount < maxShowCount)
        {
            float dt = World.Time.DeltaTime;
            curTime += dt;
            if (curTime >= giftTime)
            {
                curTime = 0f;
                giftTime = baseGiftTime;
                RandomTip();
            }
            curGoldTime += dt;
            if (curGoldTime >= goldTime)
            {
                curGoldTime = 0f;
                RandomGold();
            }
        }
        for (int i = 0; i < infoList.Count; i++) infoList[i].m_Update();
    }

    /// <summary>The first gift is cash; later ones are cash half of the time.</summary>
    public override void RandomTip()
    {
        float limit = firstGift ? 1.0f : 0.5f;
        var wanted = World.Random.Value <= limit ? TipGiftType.Cash : TipGiftType.None;
        // None matches only a row of that type; without one this draw offers nothing and the next
        // follows after another full giftTime.
        var gift = FirstOf(wanted);
        if (gift is null) return;
        // Reached only when a gift was found, so a first draw without a matching row leaves the
        // next one asking for cash again.
        firstGift = false;
        Offer(gift);
    }

    public void RandomGold()
    {
        // Profit shortens the wait for the next gold product: 0.5 / -0.02 = -25, so 180 s becomes
        // 155 s.
        goldTime = baseGoldTime + UpgradeMgr.Instance.GetProfit(ProfitType.GoldProduct) / -0.02f;
        var gift = FirstOf(TipGiftType.GoldProduct);
        if (gift is not null) Offer(gift);
    }

    public override void ChangeShowCount(int count)
    {
        base.ChangeShowCount(count);
        if (curShowCount < maxShowCount) return;
        // Filling the last place discards the time gathered by both timers; a closing gift that
        // takes the count from 2 to 1 has already returned above.
        curTime = 0f;
        curGoldTime = 0f;
    }

    private void Offer(TipGiftInfo gift)
    {
        ChangeShowCount(1);
        Msg.ShowTip.Send(gift);
    }

    private TipGiftInfo? FirstOf(TipGiftType type)
    {
        foreach (var info in infoList)
            if (info is TipGiftInfo gift && gift.refTipGift.TipGiftType == type) return gift;
        return null;
    }
}
