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
        // The battle state's window has no parts yet: its fields look at the window itself and stay empty.
        txtLevel = SceneObject.Transform.Find("")?.SceneObject.GetComponent<Text>();
        btnBack = SceneObject.Transform.Find("")?.SceneObject.GetComponent<Button>();
        btnReplay = SceneObject.Transform.Find("")?.SceneObject.GetComponent<Button>();
    }

    public override void InitMsg() => subs.Click(btnBack, Nothing);

    public override void ClearMsg() => subs.Clear();
}
