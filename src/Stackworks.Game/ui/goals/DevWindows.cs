using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Opens a window by name for the developer switch --open-window. A tip window is shown with the first
/// tip of its kind, presented the way its main-screen button would present it, so closing it hands the
/// tip back and the group's timers carry on.
/// </summary>
public static class DevWindows
{
    public static void Open(string name)
    {
        var tips = TipMgr.Instance;
        switch (name)
        {
            case nameof(TipGiftWindow):
                if (First<TipGiftInfo>(tips.tipGift, static g => g.refTipGift.TipGiftType == TipGiftType.Cash) is not TipGiftInfo gift) break;
                tips.tipGift.ChangeShowCount(1);
                TipGiftWindow.Instance.OpenWindow(gift);
                return;
            case nameof(TipGuideWindow):
                if (First<TipGuideInfo>(tips.tipGuide, static g => g.IsShow) is not TipGuideInfo guide) break;
                guide.Use();
                TipGuideWindow.Instance.SetData(guide);
                WindowMgr.Instance.OpenWindow<TipGuideWindow>();
                guide.Click();
                return;
            case nameof(TipNewsWindow):
                if (First<TipNewsInfo>(tips.tipNews, static n => n.canUse && n.IsShow) is not TipNewsInfo news) break;
                news.Use();
                tips.tipNews.ChangeShowCount(1);
                TipNewsWindow.Instance.SetData(news);
                WindowMgr.Instance.OpenWindow<TipNewsWindow>();
                news.Click();
                return;
            default:
                WindowMgr.Instance.OpenWindow(name);
                return;
        }
        Log.Warning("--open-window " + name + ": no tip of that kind can be shown");
    }

    private static T? First<T>(TipGroup group, Func<T, bool> wanted) where T : TipInfo
    {
        foreach (var info in group.infoList)
            if (info is T tip && wanted(tip)) return tip;
        return null;
    }
}
