namespace Stackworks.Game;

/// <summary>A CEO level-up bought with diamonds, from the list or the detail window.</summary>
public static class CEOLevelUp
{
    /// <summary>Levels the CEO up when it is hired, below its top level and affordable; true when it did.</summary>
    public static bool Try(CEOInfo? info)
    {
        // A CEO not hired yet or at its top level is never charged, whatever button asked.
        if (info is null || info.Lv < 1 || info.IsMax()) return false;
        if (!info.CanUpgrade())
        {
            MsgTipWindow.Instance.ShowTip("Not much diamonds", Array.Empty<object>());
            return false;
        }
        info.Upgrade(false);
        return true;
    }
}
