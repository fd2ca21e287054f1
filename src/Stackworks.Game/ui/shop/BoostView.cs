/*
 * Joins a shop item to its boost, using the shop row's Value as the key for BoostMgr, and draws
 * the row from both.
 */
using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A boost row: the boost's multiplier, its description and price.</summary>
public sealed class BoostView : GroupItemView
{
    public BoostInfo? boostInfo;

    public BoostView(SceneObject go) : base(go) { }

    public override void SetData(ShopItemInfo itemInfo)
    {
        base.SetData(itemInfo);
        boostInfo = BoostMgr.Instance.GetInfo(itemInfo.refShop.Value);
        if (boostInfo is null)
        {
            Log.Error("BoostInfo is null!");
            // With boostInfo null, later Refresh calls return early too, until a SetData finds a
            // boost.
            return;
        }
        Refresh();
    }

    public override void Refresh()
    {
        if (info is null || boostInfo is null) return;
        // The fixed culture keeps the decimal point: 1.5 reads "x1.5" whatever the system's
        // language.
        if (txtMul is not null) txtMul.Value = "x" + boostInfo.refBoost.Multiple.ToString(CultureInfo.GetCultureInfo("en-US"));
        if (txtTitle is not null) txtTitle.Value = RefLanguage.GetValue(info.refShop.Desc);
        SetCost();
    }
}
