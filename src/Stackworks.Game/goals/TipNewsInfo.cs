/*
 * Ties one news row to CountedTipInfo, handing it the news keys, the row's index and the reset
 * message. Recycle only lowers the count of TipNews: it does not set canUse as TipInfo.Recycle
 * does, so closing a row frees the place without making that row usable.
 */
namespace Stackworks.Game;

/// <summary>One news row.</summary>
public sealed class TipNewsInfo : CountedTipInfo
{
    public const string TIP_NEWS_KEY = "TIP_NEWS_KEY";
    public const string SHOW_TIP_NEWS_KEY = "SHOW_TIP_NEWS_KEY";

    public readonly TipNews tipNews;
    public readonly RefTipNews refTipNews;

    public TipNewsInfo(TipNews tipNews, RefTipNews refTipNews)
        : base(TIP_NEWS_KEY, SHOW_TIP_NEWS_KEY, refTipNews.Index, Msg.TryResetTipNew)
    {
        this.tipNews = tipNews;
        this.refTipNews = refTipNews;
        Init(TipType.News);
    }

    /// <summary>Leaves the screen; it is offered again only after a reset.</summary>
    public override void Recycle() => tipNews.ChangeShowCount(-1);

    public override string GetIconStr(bool isBtnIcon, int _factoryID) => "iconNews";
}
