using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Asks the player once, early on, to rate the game: when floor 1 reaches level 15.</summary>
public sealed class RateMgr : Singleton<RateMgr>
{
    private readonly MsgSubscriptions subs = new();

    public readonly Dictionary<int, int> floorLvDic = new() { [1] = 15 };

    public void Init() => InitMsg();

    public void Clear() => ClearMsg();

    public void InitMsg() => subs.On(Msg.ShowRate, OnShowRate);

    public void ClearMsg() => subs.Clear();

    private void OnShowRate(int floorID, int lv) => ShowRateWindow(floorID, lv);

    public void ShowRateWindow(int floorID, int lv)
    {
        if (floorLvDic.TryGetValue(floorID, out int level) && level == lv) WindowMgr.Instance.OpenWindow<RateWindow>();
    }

    /// <summary>Hands the player's consent to the platform's rating dialog; the desktop has none.</summary>
    public void ShowRate() => Log.Info("ShowRate: no rating dialog on this platform");
}
