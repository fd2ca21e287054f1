/*
 * Holds one tip at a time on a reusable button. The panel hands a tip to Show, which marks the
 * button taken and draws the icon; a click opens the window that fits the tip, then frees the
 * button. The panel reads isShow both to count the height and to find a free button for the next
 * tip.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One tip button in the left column: a gift, a news item or a guide, opened by its window.</summary>
public sealed class TipBtnView
{
    public readonly SceneObject go;
    public TipInfo? tipInfo;
    public bool isShow;
    public readonly Button? btnTip;
    public readonly Image? imgIcon;
    public int factoryID;
    public readonly TipPanelProxy tipPanel;

    public TipBtnView(SceneObject go, TipPanelProxy owner)
    {
        this.go = go;
        tipPanel = owner;
        btnTip = Util.GetChildControl<Button>(go, "BtnInformation");
        imgIcon = Util.GetChildControl<Image>(go, "BtnInformation/Image");
        btnTip?.OnClick.AddListener(ClickSound.With(OnClick));
    }

    public void Show(TipInfo info)
    {
        tipInfo = info;
        isShow = true;
        // Kept from the moment of showing: the icon and a later GoldItemWindow use this factory
        // even if the current one changes before the click.
        factoryID = FactoryMgr.Instance.CurFactoryID;
        string icon = info.GetIconStr(true, factoryID);
        if (imgIcon is not null && imgIcon.SpriteName != icon) Util.SetSprite(imgIcon, icon, "UI", false);
        // Moves a reused button behind its siblings, so the newest tip comes last.
        go.Transform.SetAsLastSibling();
        go.SetActive(true);
    }

    public void OnClick()
    {
        if (tipInfo is TipInfo info)
        {
            // A gift of another kind opens nothing, yet the button is still freed below.
            switch (info.tipType)
            {
                case TipType.Gift when info is TipGiftInfo gift && gift.refTipGift.TipGiftType == TipGiftType.GoldProduct:
                    GoldItemWindow.Instance.OpenWindow(gift, factoryID);
                    break;
                case TipType.Gift when info is TipGiftInfo gift && gift.refTipGift.TipGiftType == TipGiftType.Cash:
                    TipGiftWindow.Instance.OpenWindow(gift);
                    break;
                case TipType.News:
                    TipNewsWindow.Instance.SetData(info);
                    WindowMgr.Instance.OpenWindow<TipNewsWindow>();
                    info.Click();
                    break;
                case TipType.Guide:
                    TipGuideWindow.Instance.SetData(info);
                    WindowMgr.Instance.OpenWindow<TipGuideWindow>();
                    info.Click();
                    break;
            }
        }
        tipInfo = null;
        isShow = false;
        // isShow must be false by now, or RefreshHeight would still count this button.
        tipPanel.RefreshHeight();
        go.SetActive(false);
    }
}
