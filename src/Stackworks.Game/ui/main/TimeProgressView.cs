/*
 * Shows one countdown, read from FactoryMgr by the row's type and formatted by ToolMgr. The owner
 * calls Show to turn the row on or off and Refresh to re-read the time; shownSeconds spares the
 * text a rewrite while the number stands still.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One timer row: the time left of auto-collect or of the speed boost.</summary>
public sealed class TimeProgressView
{
    public readonly SceneObject ItemGO;
    public readonly FlyRewardType FLyType;
    public bool IsShow;
    public readonly Image? imgIcon;
    public readonly Text? txtTime;
    /// <summary>
    /// int.MinValue stands for nothing shown yet, so a first reading of 0 is still written.
    /// </summary>
    private int shownSeconds = int.MinValue;

    public TimeProgressView(SceneObject go, FlyRewardType type)
    {
        ItemGO = go;
        FLyType = type;
        imgIcon = Util.GetChildControl<Image>(go, "Icon");
        txtTime = Util.GetChildControl<Text>(go, "Text");
        go.SetActive(false);
    }

    public void Show(bool isShow)
    {
        IsShow = isShow;
        // Comes before activation, so the row appears with the current time.
        Refresh();
        ItemGO.SetActive(isShow);
    }

    public void Refresh()
    {
        int seconds = FLyType switch
        {
            FlyRewardType.Boost => FactoryMgr.Instance.GetBoostTime(),
            FlyRewardType.AutoCollect => FactoryMgr.Instance.GetCollectTime(),
            _ => 0,
        };
        if (seconds == shownSeconds || txtTime is null) return;
        shownSeconds = seconds;
        txtTime.Value = ToolMgr.Instance.GetTimeDesc(seconds, true);
    }
}
