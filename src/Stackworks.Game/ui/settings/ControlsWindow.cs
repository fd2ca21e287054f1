using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The Controls page (F1, or the settings' Controls button): every key and gamepad button and what it does.</summary>
public sealed class ControlsWindow : BaseWindowWrapper<ControlsWindow>
{
    public Button? btnClose;
    private Action close = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        close = CloseWindow;
    }

    public override void InitMsg() => subs.Click(btnClose, close);

    public override void ClearMsg() => subs.Clear();
}
