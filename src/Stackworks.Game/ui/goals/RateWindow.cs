/*
 * Asks for a rating: yes calls ShowRate and then closes the window, while no only closes it.
 * InitCtrl builds both handlers and so has to run before InitMsg, which subscribes them until
 * ClearMsg.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Asks the player to rate the game.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    public Button? btnYes;
    public Button? btnNo;

    private Action onYes = null!, onNo = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        btnYes = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnYes");
        btnNo = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnNo");
        onYes = () =>
        {
            RateMgr.Instance.ShowRate();
            CloseWindow();
        };
        onNo = CloseWindow;
    }

    public override void InitMsg()
    {
        subs.Click(btnYes, onYes);
        subs.Click(btnNo, onNo);
    }

    public override void ClearMsg() => subs.Clear();
}
