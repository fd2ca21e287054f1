/*
 * Draws one prize of the reward wheel at its angle. SpinWindow builds a view on each child of the
 * wheel and fills it in RefreshList; StartSpin later reads spinInfo and angle back to find how far
 * to turn.
 */
using System.Globalization;
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One segment of the reward wheel: its prize icon and amount, turned to its place.</summary>
public sealed class SpinView
{
    public SceneObject ItemGO { get; }
    public readonly Image? imgIcon;
    public readonly Text? txtCount;
    public SpinInfo? spinInfo;
    /// <summary>
    /// Kept because SpinWindow turns the wheel to the negated value: with 8 prizes the third sits
    /// at -90, so the wheel stops at 90 to bring it to 0.
    /// </summary>
    public float angle;

    public SpinView(SceneObject itemGO)
    {
        ItemGO = itemGO;
        imgIcon = Util.GetChildControl<Image>(itemGO, "Image");
        txtCount = Util.GetChildControl<Text>(itemGO, "Text");
    }

    public void SetData(SpinInfo info, float angle)
    {
        spinInfo = info;
        this.angle = angle;
        ItemGO.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        double v = info.GetRewardValue();
        bool diamond = info.refSpin.RewardType == RewardType.Diamond;
        Util.SetSprite(imgIcon, diamond ? "diamond_11" : "coin_02", "UI", false);
        // Diamond amounts are written out as plain numbers, while coin amounts go through ACNum.
        if (txtCount is not null)
            txtCount.Value = diamond ? v.ToString(CultureInfo.InvariantCulture) : ToolMgr.Instance.ACNum(v, false, 3);
        ItemGO.SetActive(true);
    }
}
