using System.Collections;
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The hands in the windows the main screen opens: research, CEOs, missions and achievements.</summary>
public sealed partial class AutoplayHands
{
    private const string ResearchWin = "Win_UpgradeWindow/Root/BG/";
    private const string Ceos = "Win_CEOWindow/Root/BG/";
    private const string Missions = "Win_MissionWindow/Root/BG/";
    private const string Achievements = "Win_AchievementWindow/Root/";
    private const string CeoButton = "Win_MainWindow/Root/Top/LeftPanel/CEO/Ceo00/BtnCeo";
    private const string PauseButton = "Win_MainWindow/Root/Top/btnPause";
    private const string PauseCeos = "Win_PauseWindow/Root/BG/btnCEO";
    // A claimed mission slides out and its successor in.
    private const float MissionSlide = 1.5f;

    private IEnumerator Nothing(Offer offer)
    {
        Ok = false;
        Fail(offer.Name, "nothing on screen buys it");
        yield break;
    }

    private IEnumerator OpenWindow(string button, string shown)
    {
        yield return Press(button);
        if (Ok) yield return WaitForWindow(shown);
    }

    /// <summary>Closes the window with its button, unless it has closed already (a hire can close its window).</summary>
    private IEnumerator CloseWindow(string closeButton)
    {
        bool ok = Ok;
        if (Shown(closeButton)) yield return Press(closeButton);
        yield return Wait(PopupSettle);
        Ok = ok;
    }

    /// <summary>The research window from the main screen, its tab, the row's upgrade button (the list turned until the row shows), and close.</summary>
    /// <summary>The main screen shows the research button (once the tower earns).</summary>
    public static bool ResearchOffered => Shown(Bottom + "btnUpgrade");

    private IEnumerator BuyResearch(UpgradeInfo info) => InResearch(info, "BG/Btns/btnUpgrade");

    /// <summary>The free level a research row offers for an advert while it cannot be paid ("level+1"), the advert watched to its end.</summary>
    public IEnumerator FreeResearch(UpgradeInfo info)
    {
        int level = info.Lv;
        yield return InResearch(info, "BG/Btns/btnAds");
        if (info.Lv == level) yield break;
        record.AdsWatched++;
        record.Take("research levels by advert");
    }

    private IEnumerator InResearch(UpgradeInfo info, string button)
    {
        yield return OpenWindow(Bottom + "btnUpgrade", ResearchWin + "btnClose");
        if (!Ok) yield break;
        string page = info.refUpgrade.UpgradeType == UpgradeType.Epic ? "Epic" : "Common";
        yield return Press(ResearchWin + "btn" + page);
        if (Ok)
        {
            yield return Wait(PopupSettle);
            yield return PressInList(() => Row<UpgradeView>(ResearchWin + page + "/panel/upgrades", v => v.upgradeInfo == info),
                button, ResearchWin + page + "/panel", $"the research row {info.refUpgrade.Name}");
            if (Ok && button.EndsWith("btnAds", StringComparison.Ordinal)) yield return WaitForAdvert(() => info.Lv);
        }
        yield return CloseWindow(ResearchWin + "btnClose");
    }

    /// <summary>The main screen shows a way to the CEO window: its CEO button or the pause button (once the tower earns).</summary>
    public static bool CeosOffered => Shown(CeoButton) || Shown(PauseButton);

    /// <summary>The CEO window from the main screen's CEO button, or through the pause window while that button is hidden.</summary>
    private IEnumerator OpenCeos()
    {
        if (Shown(CeoButton))
        {
            yield return OpenWindow(CeoButton, Ceos + "btnClose");
            yield break;
        }
        yield return OpenWindow(PauseButton, PauseCeos);
        if (Ok) yield return OpenWindow(PauseCeos, Ceos + "btnClose");
    }

    /// <summary>The hire button of the CEO window, then close.</summary>
    private IEnumerator HireCeo()
    {
        yield return OpenCeos();
        if (!Ok) yield break;
        yield return Press(Ceos + "hire/btnHire");
        yield return AnswerPopups(false);
        yield return CloseWindow(Ceos + "btnClose");
    }

    private IEnumerator UpgradeCeo(CEOInfo ceo)
    {
        yield return OpenCeos();
        if (!Ok) yield break;
        string row = Ceos + "CEOBG/CEOS/CEO" + (CEOMgr.Instance.infoList.IndexOf(ceo) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return PressInList(() => ControlCache.Find(row), "BG/btnCollect", Ceos + "CEOBG", "the level button of CEO " + ceo.GetName());
        yield return CloseWindow(Ceos + "btnClose");
    }

    /// <summary>Claims every finished mission and achievement in their windows; a window whose claim could not be found is left for ten minutes.</summary>
    public IEnumerator ClaimGoals()
    {
        double now = World.Time.Time;
        if (MissionMgr.Instance.CompleteCount > 0 && now >= missionsAgain)
        {
            yield return ClaimMissions();
            if (!Ok) missionsAgain = now + GoalsRetry;
        }
        if (AchievementMgr.Instance.GetCanCompleteCount() > 0 && now >= achievementsAgain)
        {
            yield return ClaimAchievements();
            if (!Ok) achievementsAgain = now + GoalsRetry;
        }
    }

    private const double GoalsRetry = 600;
    private double missionsAgain, achievementsAgain;

    private IEnumerator ClaimMissions()
    {
        yield return OpenWindow(Bottom + "btnMisson", Missions + "btnClose");
        if (!Ok) yield break;
        var slots = MissionMgr.Instance.CurMissionList;
        for (int i = 0; i < slots.Count; i++)
        {
            if (!slots[i].CanComplete()) continue;
            yield return Press(Missions + "missions/mission" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/BG/btnCollect");
            yield return Wait(MissionSlide);
        }
        yield return CloseWindow(Missions + "btnClose");
    }

    private IEnumerator ClaimAchievements()
    {
        yield return OpenWindow(Bottom + "btnAchievement", Achievements + "BG/btnClose");
        if (!Ok) yield break;
        for (int i = 0; i < MaxClaims && AchievementMgr.Instance.GetCanCompleteCount() > 0; i++)
        {
            yield return PressInList(() => Row<AchievementView>(Achievements + "BG/achievementBg/Scroll/achievements", v => v.data?.CanComplete() == true),
                "BG/btnGet", Achievements + "BG/achievementBg/Scroll", "a finished achievement");
            if (!Ok) break;
            yield return WaitForWindow(Achievements + "Complete/btnOK");
            if (Ok) yield return Press(Achievements + "Complete/btnOK");
        }
        yield return CloseWindow(Achievements + "BG/btnClose");
    }

    // Claims of one visit; the next look carries on.
    private const int MaxClaims = 10;

    /// <summary>The shown row of a list whose view answers the question, or none.</summary>
    private static SceneObject? Row<T>(string list, Func<T, bool> wanted) where T : Component
    {
        if (ControlCache.Find(list) is not SceneObject parent) return null;
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var row = t.GetChild(i).SceneObject;
            if (row.ActiveInHierarchy && row.GetComponent<T>() is T view && wanted(view)) return row;
        }
        return null;
    }

    /// <summary>
    /// Presses a button of a list row, turning the wheel over the list as a person does: down until
    /// the row shows or the list stops at its end, then back up to the other end. However long the
    /// list, every row comes by once on the way.
    /// </summary>
    private IEnumerator PressInList(Func<SceneObject?> row, string button, string list, string what)
    {
        float notch = -ListNotches;
        bool turned = false;
        for (int i = 0; i < MaxListSteps; i++)
        {
            var b = row()?.Transform.Find(button)?.SceneObject;
            yield return LetBonusPass(b);
            if (b is not null && UiTap.TryTapVisible(b, out _))
            {
                Ok = true;
                yield return null;
                yield return null;
                yield break;
            }
            if (ControlCache.Find(list) is not SceneObject l || !UiPointer.TryGetScreenPoint(l, out Vector2 p)) break;
            float before = Offset(l);
            Input.SetPointer(p, false);
            Input.AddWheel(notch);
            // The wheel moves the list at once; the recycling list fills its rows on the next frame.
            yield return null;
            yield return null;
            if (Offset(l) != before) continue;
            if (turned) break;
            turned = true;
            notch = -notch;
        }
        Ok = false;
        Fail(what, "no row of the list shows it");
    }

    // Three notches a turn (a flick of the wheel), less than a viewport, so no row is skipped over.
    private const float ListNotches = 3f;
    // Enough turns to cross a list of a few hundred rows both ways.
    private const int MaxListSteps = 600;

    private static float Offset(SceneObject list) => list.GetComponent<ScrollRect>()?.Content?.AnchoredPosition.Y ?? 0f;
}
