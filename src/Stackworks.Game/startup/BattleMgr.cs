namespace Stackworks.Game;

/// <summary>The run gate: the economy is stepped only once the game has started running.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public BattleState state = BattleState.Wait;

    public void Init() { }

    public void Clear() { }

    public void InitMsg() { }

    public void ClearMsg() { }

    /// <summary>The app runs again: the offline time is paid, then the gate opens.</summary>
    public void StartBattle()
    {
        OfflineMgr.Instance.OnPause(false);
        state = BattleState.Game;
    }
}
