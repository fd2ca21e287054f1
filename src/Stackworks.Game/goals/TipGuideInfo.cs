/*
 * Decides when one guide may be offered. canUse moves in a cycle: m_Update sets it once curTime
 * has run out, Use clears it when TipGuide offers the guide, and Recycle restarts the countdown.
 * TipGuide asks CheckCanUse separately at each draw, as its answer can change after the countdown
 * has ended.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One guide row: eligible Time seconds after start-up and whenever its feature has something to do.</summary>
public sealed class TipGuideInfo : CountedTipInfo
{
    public const string TIP_GUIDE_KEY = "TIP_GUIDE_KEY";
    public const string SHOW_TIP_GUIDE_KEY = "SHOW_TIP_GUIDE_KEY";

    public readonly TipGuide tipGuide;
    public readonly RefTipGuide refTipGuide;
    public float curTime;

    public TipGuideInfo(TipGuide tipGuide, RefTipGuide refTipGuide)
        : base(TIP_GUIDE_KEY, SHOW_TIP_GUIDE_KEY, refTipGuide.Index, Msg.TryResetTipGuide)
    {
        this.tipGuide = tipGuide;
        this.refTipGuide = refTipGuide;
        Init(TipType.Guide);
        // TipInfo starts with canUse true; it is cleared so that the guide first waits out its
        // Time.
        canUse = false;
        curTime = refTipGuide.Time;
    }

    public override void m_Update()
    {
        // After Use, curTime is 0 and canUse false; the curTime test keeps the guide from becoming
        // ready again before Recycle refills it.
        if (!IsShow || canUse || curTime <= 0f) return;
        curTime -= World.Time.DeltaTime;
        if (curTime > 0f) return;
        curTime = 0f;
        canUse = true;
    }

    public override void Use()
    {
        canUse = false;
        tipGuide.ChangeShowCount(1);
        Msg.ShowTip.Send(this);
    }

    public override void Recycle()
    {
        // Unlike TipInfo.Recycle this leaves canUse false: with Time 60 the guide is ready only
        // after 60 more counted seconds.
        curTime = refTipGuide.Time;
        tipGuide.ChangeShowCount(-1);
    }

    /// <summary>Whether the feature the guide points at has something to do now.</summary>
    public bool CheckCanUse() => refTipGuide.TipGuideType switch
    {
        TipGuideType.Upgrade => FactoryMgr.Instance.GetCurrentFactory() is FactoryInfo factory && factory.GetCanUpgradeCount() > 0,
        TipGuideType.Research => UpgradeMgr.Instance.GetCanUpgradeCount() > 0,
        TipGuideType.Farm => false,
        _ => true,
    };

    public override string GetIconStr(bool isBtnIcon, int _factoryID) => isBtnIcon ? "tip!03" : refTipGuide.IconStr;

    public override bool IsShowTip() => IsShow;
}
