using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The base of the gift, guide and news tip windows: close and OK buttons, a title, the OK text, an
/// icon, and the tip being shown, which is handed back when the window closes.
/// </summary>
public abstract class TipInfoWindow<T> : BaseWindowWrapper<T> where T : TipInfoWindow<T>
{
    public Button? btnClose;
    public Button? btnOK;
    public Text? txtTitle;
    public Text? txtBtn;
    public Image? imgIcon;
    public TipInfo? tipInfo;

    private Action? onCloseClick;
    private Action? onOKClick;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        btnOK = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnOK");
        txtTitle = Util.GetChildControl<Text>(SceneObject, "Root/BG/title");
        txtBtn = Util.GetChildControl<Text>(SceneObject, "Root/BG/btnOK/Text");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/icon");
    }

    public override void OnPreOpen() => Refresh();

    public override void OnLangChange() => Refresh();

    public override void OnPreClose()
    {
        base.OnPreClose();
        tipInfo?.Recycle();
        tipInfo = null;
    }

    public override void InitMsg()
    {
        btnClose?.OnClick.AddListener(onCloseClick ??= OnCloseClick);
        btnOK?.OnClick.AddListener(onOKClick ??= OnOKClick);
    }

    public override void ClearMsg()
    {
        if (onCloseClick is not null) btnClose?.OnClick.RemoveListener(onCloseClick);
        if (onOKClick is not null) btnOK?.OnClick.RemoveListener(onOKClick);
    }

    public virtual void OnCloseClick() { }

    public virtual void OnOKClick() { }

    public virtual void Refresh() { }
}
