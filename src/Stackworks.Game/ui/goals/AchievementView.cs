/*
 * Fills one list cell from an achievement and handles the claim made on it. AchievementWindow
 * attaches the view to a cell and calls SetData whenever the list binds that cell, so one view
 * shows different achievements over time. SetData looks up the controls the first time, remakes
 * the costlier texts when needed, and leaves the changing parts to Refresh. A claim completes the
 * data and then goes to the window's ShowComplete, which refreshes the visible rows.
 */
using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One achievement row of the recycling list: goal, progress, and the claim button or the claimed badge.</summary>
public sealed class AchievementView : Component
{
    public const string RewardText = "Reward: Zirizoz profit X{0}";

    public SceneObject ItemGO => SceneObject;
    public Transform Trans => Transform;
    public Text? txtReward;
    public Text? txtDesc;
    public Text? txtFill;
    public Image? imgFill;
    public SceneObject? imgComplete;
    public Button? btnComplete;
    public SceneObject? unActive;
    public AchievementData? data;
    public int achievementID;
    private SystemLanguage shownLang;
    public FactoryType factoryType;

    /// <summary>
    /// Keeps Find to one run per view, so a reused cell does not gain a second click listener.
    /// </summary>
    private bool found;

    public void SetData(SceneObject itemGO, AchievementData data)
    {
        if (!found) Find(itemGO);
        this.data = data;
        var row = data.refAchievement;
        // Texts are made when the row or the language changed.
        if (achievementID != row.Index || shownLang != RefLanguage.CurLang)
        {
            // These two fields record what the texts were made for; both must be updated together
            // with the texts, or a reused cell would keep the wording of another row or language.
            achievementID = row.Index;
            shownLang = RefLanguage.CurLang;
            factoryType = WorldFactoryType(row.WorldID);
            if (txtReward is not null) txtReward.Value = RefLanguage.GetValueParam(RewardText, new object[] { row.Profit });
            if (txtDesc is not null) txtDesc.Value = RefLanguage.GetValueParam(row.Desc, new object[] { data.GetCondition() });
        }
        Refresh();
        itemGO.SetActive(true);
    }

    private void Find(SceneObject itemGO)
    {
        found = true;
        txtReward = Util.GetChildControl<Text>(itemGO, "BG/Top/txtReward");
        txtDesc = Util.GetChildControl<Text>(itemGO, "BG/txtDesc");
        txtFill = Util.GetChildControl<Text>(itemGO, "BG/fillBg/Text");
        imgFill = Util.GetChildControl<Image>(itemGO, "BG/fillBg/fill");
        imgComplete = Util.GetChild(itemGO, "BG/imgComplete");
        btnComplete = Util.GetChildControl<Button>(itemGO, "BG/btnGet");
        unActive = Util.GetChild(itemGO, "BG/btnGet/unActive");
        // The handler reads data at the time of the click, so this single listener serves
        // whichever achievement the cell shows by then.
        btnComplete?.OnClick.AddListener(OnCompleteClick);
    }

    private static FactoryType WorldFactoryType(int worldID)
    {
        var world = RefWorld.GetRef(worldID);
        // Falls back to the default factory type when the world or its starting map has no table
        // row.
        return world is not null && RefMap.GetRef(world.StartFactory) is RefMap map ? map.FactoryType : default;
    }

    public void Refresh()
    {
        if (data is null) return;
        int condition = data.GetCondition();
        if (txtFill is not null) txtFill.Value = data.CurValue.ToString(CultureInfo.InvariantCulture) + "/" + condition.ToString(CultureInfo.InvariantCulture);
        if (imgFill is not null) imgFill.FillAmount = data.GetProgress();
        imgComplete?.SetActive(data.State == AchievementState.Complete);
        btnComplete?.SceneObject.SetActive(data.State == AchievementState.Doing);
        // This object lies under btnGet, so it is seen while the achievement is still Doing but
        // cannot be claimed yet.
        unActive?.SetActive(!data.CanComplete());
    }

    private void OnCompleteClick()
    {
        // The button stays active before the goal is met, so the click itself has to check it.
        if (data is null || !data.CanComplete()) return;
        data.Complete();
        SoundMgr.Instance.PlaySound("claim");
        AchievementWindow.Instance.ShowComplete(factoryType, data.refAchievement.Profit);
    }
}
