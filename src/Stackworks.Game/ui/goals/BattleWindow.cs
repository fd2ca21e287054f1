/*
 * Finds its controls in InitCtrl and, between InitMsg and ClearMsg, holds a click subscription on
 * btnBack whose handler does nothing, so a tap there neither closes the window nor changes any
 * state.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The window of the battle state, which has no rules of its own yet.</summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
    public Text? txtLevel;
    public Button? btnBack;
    public Button? btnReplay;

    private static readonly Action Nothing = static () => { };
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        txtLevel = Util.GetChildControl<Text>(SceneObject, "");
        btnBack = Util.GetChildControl<Button>(SceneObject, "");
        btnReplay = Util.GetChildControl<Button>(SceneObject, "");
    }

    public override void InitMsg() => subs.Click(btnBack, Nothing);

    public override void ClearMsg() => subs.Clear();
}
