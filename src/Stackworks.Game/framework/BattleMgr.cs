namespace Stackworks.Game;

/// <summary>The run gate: the economy is stepped only once the game has started running.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public BattleState state = BattleState.Wait;

    public void Init() { }

    public void Clear() { }

    public void InitMsg() { }

    public void ClearMsg() { }

    public void StartBattle()
    {
        state = BattleState.Game;
    }
}
