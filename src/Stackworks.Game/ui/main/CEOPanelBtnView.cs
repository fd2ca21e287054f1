/*
 * Binds one reusable row to a CEO. The click listener is added once in the constructor and reads
 * info at the moment of the press, so SetData can hand the row to another CEO without rewiring it.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One hired CEO's button in the left column; it opens that CEO's upgrade window.</summary>
public sealed class CEOPanelBtnView
{
    public readonly SceneObject ItemGO;
    public readonly Button? btnClick;
    public readonly Image? imgIcon;
    public CEOInfo? info;

    public CEOPanelBtnView(SceneObject go)
    {
        ItemGO = go;
        btnClick = Util.GetChildControl<Button>(go, "BtnCeo");
        imgIcon = Util.GetChildControl<Image>(go, "BtnCeo/Image");
        btnClick?.OnClick.AddListener(ClickSound.With(OnClick));
    }

    public void SetData(CEOInfo ceo)
    {
        info = ceo;
        Util.SetSprite(imgIcon, ceo.refCEO.Icon, "UI", false);
        ItemGO.SetActive(true);
    }

    public void Clear() => ItemGO.SetActive(false);

    public void OnClick()
    {
        if (info is null) return;
        WindowMgr.Instance.OpenWindow<CEOUpgradeWindow>();
        // The window is opened before it receives its CEO, so the Refresh that follows is needed
        // to draw this one.
        CEOUpgradeWindow.Instance.ceoInfo = info;
        CEOUpgradeWindow.Instance.Refresh();
    }
}
