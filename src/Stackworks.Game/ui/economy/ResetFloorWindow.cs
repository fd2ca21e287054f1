/*
 * Shows what the next prestige of a floor brings and carries it out once the rewarded advert has
 * paid for it. The floor comes in through SetData, and every text and the icon are worked out from
 * it in Refresh, which a language change runs again. OnPreOpen clears the paid flag for the new
 * opening. A tap on btnReset starts the advert, and its callback OnAdDone upgrades the floor,
 * closes the window and starts the celebration.
 */
using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Prestige of one floor: the stage it reaches and the profit it gains, paid by a rewarded advert.</summary>
public sealed class ResetFloorWindow : BaseWindowWrapper<ResetFloorWindow>
{
    public Text? txtCurStage, txtNextStage, txtProfit;
    public Image? imgIcon;
    public Button? btnClose, btnReset;
    public FloorInfo? floorInfo;
    private bool paid;

    /// <summary>
    /// Set in InitCtrl, so that has to run before InitMsg or OnResetClick passes them on.
    /// </summary>
    private Action closeClick = null!, resetClick = null!, adDone = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        txtCurStage = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtCurStage");
        txtNextStage = Util.GetChildControl<Text>(SceneObject, "Root/BG/BG/txtNextStage");
        txtProfit = Util.GetChildControl<Text>(SceneObject, "Root/BG/BG/txtProfit");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/BG/imgIcon");
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        btnReset = Util.GetChildControl<Button>(SceneObject, "Root/BG/Buttons/btnAD");
        closeClick = ClickSound.With(CloseWindow);
        resetClick = ClickSound.With(OnResetClick);
        adDone = OnAdDone;
    }

    public void SetData(FloorInfo info)
    {
        floorInfo = info;
        Refresh();
    }

    public override void OnLangChange() => Refresh();

    public void Refresh()
    {
        if (floorInfo is null) return;
        int p = floorInfo.PrestigeLv, next = p + 1;
        Util.SetSprite(imgIcon, "ranking" + next.ToString(CultureInfo.InvariantCulture), "UI", false);
        Util.SetTextFormat(txtCurStage, RefLanguage.GetValue("Stage {0} - {1}"), new object[] { p, RefLanguage.GetValue("MAX") });
        Util.SetTextFormat(txtNextStage, RefLanguage.GetValue("Stage {0}"), new object[] { next });
        // The profit is a multiplier, so the 1 is taken off to show the gain: 1.5 becomes 0.5 and
        // prints as "50%".
        string profit = (floorInfo.GetPrestigeProfit(next) - 1).ToString("0%", CultureInfo.InvariantCulture);
        Util.SetTextFormat(txtProfit, RefLanguage.GetValue("Profit + {0}"), new object[] { profit });
    }

    public override void OnPreOpen() => paid = false;

    public override void InitMsg()
    {
        subs.Click(btnClose, closeClick);
        subs.Click(btnReset, resetClick);
    }

    public override void ClearMsg() => subs.Clear();

    private void OnResetClick()
    {
        if (floorInfo is null) return;
        RewardAd.Show("Prestige", adDone);
    }

    private void OnAdDone()
    {
        // The callback comes later than the tap, so the state is checked again; paid keeps a
        // repeated callback from upgrading twice in one opening.
        if (!hasOpen || paid || floorInfo is null) return;
        paid = true;
        floorInfo.PrestigeUpgrade();
        CloseWindow();
        // Read after PrestigeUpgrade, so the celebration gets the level the upgrade left.
        Celebration.Prestige(floorInfo.PrestigeLv);
    }
}
