/*
 * Drives one shop row that is bound again on each list refresh: SetData stores the item, shows the
 * row and colours its button, while subclasses fill in the texts. A click runs OnClick, which goes
 * through TryBuy to the purchase, and Clear only hides the row so that it can be reused.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One shop row: its title, multiplier, icon and buy button with the price.</summary>
public class GroupItemView
{
    public SceneObject ItemGO { get; }
    public Transform Trans { get; }
    public Text? txtTitle;
    public Image? imgIcon;
    public Text? txtMul;
    public Button? button;
    public Text? txtCost;
    public ShopItemInfo? info;
    /// <summary>
    /// Kept non-readonly because Allow changes the struct; on a readonly field it would change a
    /// copy and forget the tap.
    /// </summary>
    private TapGuard guard;

    public GroupItemView(SceneObject go)
    {
        ItemGO = go;
        Trans = go.Transform;
        txtTitle = Util.GetChildControl<Text>(go, "BG/txtCount");
        imgIcon = Util.GetChildControl<Image>(go, "BG/bg/icon (1)");
        txtMul = Util.GetChildControl<Text>(go, "BG/bg/txtMul");
        button = Util.GetChildControl<Button>(go, "BG/btnBuy");
        txtCost = Util.GetChildControl<Text>(go, "BG/btnBuy/txtCount");
        // Added once per row, not per SetData, so rebinding never stacks listeners; a subclass's
        // OnClick override is the one that runs.
        button?.OnClick.AddListener(OnClick);
    }

    public virtual void SetData(ShopItemInfo itemInfo)
    {
        info = itemInfo;
        ItemGO.SetActive(true);
        Affordable.Show(button, itemInfo.CanUnLock());
    }

    public void Clear() => ItemGO.SetActive(false);

    public virtual void Refresh() { }

    public virtual void OnClick() => TryBuy();

    /// <summary>Pays and grants the row's item when it can; a diamond price the wallet cannot pay says so.</summary>
    protected bool TryBuy()
    {
        // An accepted tap starts the guard's interval even when the wallet then cannot pay.
        if (info is null || !guard.Allow()) return false;
        if (info.CanUnLock())
        {
            info.UnLock();
            return true;
        }
        if (info.refShop.UnLockType == UnLockType.Diamond) MsgTipWindow.Instance.ShowTip("Not much diamonds", Array.Empty<object>());
        return false;
    }

    /// <summary>The price in decimal.</summary>
    protected void SetCost()
    {
        if (txtCost is not null && info is not null) txtCost.Value = info.refShop.Param.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
