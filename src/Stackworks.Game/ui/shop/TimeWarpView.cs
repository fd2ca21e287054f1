using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A time warp row: shows the cash the warp pays at the current income; a purchase sends coins flying.</summary>
public sealed class TimeWarpView : GroupItemView
{
    public TimeWarpView(SceneObject go) : base(go) { }

    public override void SetData(ShopItemInfo itemInfo)
    {
        base.SetData(itemInfo);
        Refresh();
    }

    public override void Refresh()
    {
        if (info is null) return;
        var row = info.refShop;
        if (txtMul is not null) txtMul.Value = RefLanguage.GetValue(row.Desc);
        if (txtTitle is not null) txtTitle.Value = ToolMgr.Instance.ACNum(FactoryMgr.Instance.FactorysPerSecondIncome * row.Value, false, 3);
        SetCost();
    }

    public override void OnClick()
    {
        if (TryBuy()) Msg.ShowFlyCoin.Send(CurrencyType.Cash, Trans.Position, 20);
    }
}
