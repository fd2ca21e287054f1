/*
 * Binds one slot object to a mission and moves its panel when the mission is claimed.
 * MissionWindow creates the view and calls SetData or ClearData on it from RefreshList.
 * OnCompleteClick claims the mission; when the window is told of a completion it calls
 * CheckComplete, and the matching view slides its panel out. OnSlideOut then releases the window's
 * inAnim flag and has the list refreshed, and that brings SetData the next mission to slide in.
 */
using System.Globalization;
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One mission slot: its text, progress and claim button, on a panel that slides out when claimed and in when refilled.</summary>
public sealed class MissionView
{
    public const float SlideTime = 0.5f;

    public SceneObject ItemGO { get; }
    public readonly Transform? bg;
    public readonly Text? txtDesc;
    public readonly Image? imgFill;
    public readonly Text? txtReward;
    public readonly SceneObject? imgBtnLock;
    public readonly Button? btnComplete;
    public MissionInfo? missionInfo;
    /// <summary>
    /// The slide under way, or null when the panel rests; OnCompleteClick refuses claims while it
    /// is set.
    /// </summary>
    public Tweener? tweener;
    public float offsetBgX = 750.0f;
    /// <summary>
    /// Set when the slot slides out, and used up by the next SetData to slide the new mission in
    /// instead of placing it at once.
    /// </summary>
    public bool refreshX;

    private readonly MissionWindow window;
    private readonly Action onCompleteClick, onSlideIn, onSlideOut;
    private bool attached;

    public MissionView(SceneObject itemGO, MissionWindow window)
    {
        ItemGO = itemGO;
        this.window = window;
        bg = itemGO.Transform.Find("BG");
        txtDesc = Util.GetChildControl<Text>(itemGO, "BG/Text");
        imgFill = Util.GetChildControl<Image>(itemGO, "BG/fillBg/fill");
        txtReward = Util.GetChildControl<Text>(itemGO, "BG/btnCollect/txtCount");
        imgBtnLock = Util.GetChild(itemGO, "BG/btnCollect/btnCollectUnactive");
        btnComplete = Util.GetChildControl<Button>(itemGO, "BG/btnCollect");
        onCompleteClick = OnCompleteClick;
        onSlideIn = () => tweener = null;
        onSlideOut = OnSlideOut;
    }

    public void SetData(MissionInfo info)
    {
        if (bg is not null)
        {
            if (refreshX)
            {
                refreshX = false;
                // The panel left towards +750, so it is moved unseen to -750 and travels from
                // there to 0.
                bg.LocalPosition = new Vector3(-offsetBgX, 0f, 0f);
                tweener = Tween.LocalMoveX(bg, 0f, SlideTime).SetEase(Ease.OutQuad).OnComplete(onSlideIn);
            }
            else bg.LocalPosition = Vector3.Zero;
        }
        missionInfo = info;
        Refresh();
        // SetData runs on every list refresh, so the flag keeps the listener from being added
        // again; ClearData removes it and resets the flag.
        if (!attached && btnComplete is not null)
        {
            btnComplete.OnClick.AddListener(onCompleteClick);
            attached = true;
        }
        ItemGO.SetActive(info.MissionType != MissionType.Null);
    }

    public void ClearData()
    {
        if (attached) btnComplete?.OnClick.RemoveListener(onCompleteClick);
        attached = false;
        missionInfo = null;
        ItemGO.SetActive(false);
    }

    public void Refresh()
    {
        var info = missionInfo;
        if (info is null) return;
        if (txtDesc is not null) txtDesc.Value = Describe(info);
        if (txtReward is not null) txtReward.Value = info.Reward.ToString(CultureInfo.InvariantCulture);
        // A target of zero or less gives an empty bar rather than a division by zero.
        if (imgFill is not null) imgFill.FillAmount = info.TargetValue > 0 ? (float)(info.CurValue / info.TargetValue) : 0f;
        imgBtnLock?.SetActive(!info.CanComplete());
    }

    private static string Describe(MissionInfo info)
    {
        string target = ToolMgr.Instance.ACNum(info.TargetValue, false, 3);
        int factor = info.missionData?.refMission.FactorId ?? 0;
        // With a factor the description takes it as {0} and the target as {1}; with a factor of 0
        // the target itself is {0}.
        return factor != 0
            ? RefLanguage.GetValueParam(info.GetDesc(), new object[] { factor, target })
            : RefLanguage.GetValueParam(info.GetDesc(), new object[] { target });
    }

    private void OnCompleteClick()
    {
        if (tweener is not null || missionInfo is null || !missionInfo.CanComplete()) return;
        var from = btnComplete?.Transform.Position ?? Vector3.Zero;
        // Sent before CompleteMission, while missionInfo and the button's position still belong to
        // the claimed mission.
        Msg.ShowFlyCoin.Send(CurrencyType.Diamond, from, missionInfo.Reward);
        SoundMgr.Instance.PlaySound("claim");
        missionInfo.CompleteMission();
    }

    /// <summary>The claimed slot slides out to the right; the refill then slides in from the left.</summary>
    public void CheckComplete(int index)
    {
        // The window asks all its views, so those showing another mission drop out here.
        if (missionInfo is null || missionInfo.MissionIndex != index || bg is null) return;
        refreshX = true;
        tweener?.Kill();
        tweener = Tween.LocalMoveX(bg, offsetBgX, SlideTime).SetEase(Ease.InQuad).OnComplete(onSlideOut);
    }

    private void OnSlideOut()
    {
        // Cleared before RefreshList, because SetData may store the slide-in there and clearing it
        // afterwards would lose that.
        tweener = null;
        // RefreshList returns at once while this flag is set, so it has to be released first.
        window.inAnim = false;
        window.RefreshList();
    }
}
