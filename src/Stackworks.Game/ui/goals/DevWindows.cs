using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Opens a window by name for the developer switch --open-window. A tip window is shown with the first
/// tip of its kind, presented the way its main-screen button would present it, so closing it hands the
/// tip back and the group's timers carry on. A window about a thing (a floor, a CEO, an amount earned)
/// opens on one the save has, as the game would open it; when the save has none, or the window pays out
/// of an income the save does not have yet, it is refused with a warning that says what it needs.
/// </summary>
public static class DevWindows
{
    /// <summary>Opens the window, or answers why it cannot be opened on this save (the warning given).</summary>
    public static string? Open(string name)
    {
        string? refused = TryOpen(name);
        if (refused is not null) Log.Warning("--open-window " + name + ": " + refused);
        return refused;
    }

    private static readonly string NeedsIncome = "it shows amounts paid out of the factories' income, and this save earns nothing yet (build a floor first, or add --unlock-all)";

    private static string? TryOpen(string name)
    {
        var tips = TipMgr.Instance;
        double income = FactoryMgr.Instance.FactorysPerSecondIncome;
        switch (name)
        {
            case nameof(FlyRewardWindow) or nameof(GoldItemWindow) or nameof(OfflineWindow) or nameof(TipGiftWindow) or nameof(SpinWindow)
                when income <= 0:
                return NeedsIncome;
            case nameof(FlyRewardWindow):
                FlyRewardWindow.Instance.OpenWindow(FlyRewardType.Coin, income * 300.0);
                return null;
            case nameof(OfflineWindow):
                OfflineWindow.Instance.OpenWindow(3600, 3600);
                return null;
            case nameof(GoldItemWindow):
                if (First<TipGiftInfo>(tips.tipGift, static g => g.refTipGift.TipGiftType == TipGiftType.GoldProduct) is not TipGiftInfo chest)
                    return "no treasure chest is listed in the gift tips";
                GoldItemWindow.Instance.OpenWindow(chest, FactoryMgr.Instance.CurFactoryID);
                return null;
            case nameof(NewFloorWindow):
                if (FactoryMgr.Instance.GetCurrentFactory()?.GetLastFloor(true) is not FloorInfo newest) return "this factory has no floor built yet";
                NewFloorWindow.Instance.SetData(newest);
                WindowMgr.Instance.OpenWindow<NewFloorWindow>();
                return null;
            case nameof(ResetFloorWindow):
                if (FirstFloor(static f => f.IsMax()) is not FloorInfo top) return "no floor of this factory is at level 25 to prestige";
                ResetFloorWindow.Instance.SetData(top);
                WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
                return null;
            case nameof(CEOUpgradeWindow):
                if (CEOMgr.Instance.infoList.Count == 0) return "no CEO is listed";
                CEOUpgradeWindow.Instance.SetData(CEOMgr.Instance.infoList[0]);
                WindowMgr.Instance.OpenWindow<CEOUpgradeWindow>();
                return null;
            case nameof(SignWindow):
                // The daily sign-in is dormant (no control opens it): its table and days are loaded as the gallery loads them.
                GallerySign.Open();
                return null;
            case nameof(TipGiftWindow):
                if (First<TipGiftInfo>(tips.tipGift, static g => g.refTipGift.TipGiftType == TipGiftType.Cash) is not TipGiftInfo gift) break;
                tips.tipGift.ChangeShowCount(1);
                TipGiftWindow.Instance.OpenWindow(gift);
                return null;
            case nameof(TipGuideWindow):
                if (First<TipGuideInfo>(tips.tipGuide, static g => g.IsShow) is not TipGuideInfo guide) break;
                guide.Use();
                TipGuideWindow.Instance.SetData(guide);
                WindowMgr.Instance.OpenWindow<TipGuideWindow>();
                guide.Click();
                return null;
            case nameof(TipNewsWindow):
                if (First<TipNewsInfo>(tips.tipNews, static n => n.canUse && n.IsShow) is not TipNewsInfo news) break;
                news.Use();
                tips.tipNews.ChangeShowCount(1);
                TipNewsWindow.Instance.SetData(news);
                WindowMgr.Instance.OpenWindow<TipNewsWindow>();
                news.Click();
                return null;
            default:
                WindowMgr.Instance.OpenWindow(name);
                return null;
        }
        return "no tip of that kind can be shown";
    }

    private static FloorInfo? FirstFloor(Func<FloorInfo, bool> wanted)
    {
        var floors = FactoryMgr.Instance.GetCurrentFactory()?.FloorDic;
        if (floors is null) return null;
        for (int i = 0; i < floors.Count; i++)
            if (floors.GetAt(i).Value is { State: FloorState.Unlock } f && wanted(f)) return f;
        return null;
    }

    private static T? First<T>(TipGroup group, Func<T, bool> wanted) where T : TipInfo
    {
        foreach (var info in group.infoList)
            if (info is T tip && wanted(tip)) return tip;
        return null;
    }
}
