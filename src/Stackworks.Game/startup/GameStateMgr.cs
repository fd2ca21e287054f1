/*
 * Records the current and previous state before swapping windows through StateWindows, so code run
 * by a closing or opening window already reads the new state.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The coarse game state; each switch closes the state windows and opens the new state's.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState = GameState.None;
    public GameState preState = GameState.None;

    public void Init() { }

    public void Clear() { }

    public void SwitchState(GameState state)
    {
        // A repeated state is only logged: the switch still runs, leaving preState equal to
        // curState and reopening the windows.
        if (state == curState) Log.Error("The Same State, Please Check Code");
        preState = curState;
        curState = state;
        Log.Info("GameState " + state);
        StateWindows.CloseStateGroups();
        switch (state)
        {
            case GameState.None:
                break;
            case GameState.Loading:
                StateWindows.OpenLoading();
                break;
            case GameState.Main:
                StateWindows.OpenMain();
                // Pays the offline time, then sets BattleState.Game, without which Launch.Update
                // returns before stepping factories and boosts.
                BattleMgr.Instance.StartBattle();
                break;
            case GameState.Battle:
                StateWindows.OpenBattle();
                break;
            case GameState.GameOver:
                StateWindows.OpenGameOver();
                break;
            default:
                Log.Error("Undefined:" + state);
                break;
        }
    }
}
