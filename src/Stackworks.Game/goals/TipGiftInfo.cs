namespace Stackworks.Game;

/// <summary>One gift row: a cash gift or a gold product to sell. Gifts keep no state.</summary>
public sealed class TipGiftInfo : TipInfo
{
    private const double CashFactor = 0.3f;
    private const double GoldFactor = 3.0;

    public readonly TipGift tipGift;
    public readonly RefTipGift refTipGift;

    public TipGiftInfo(TipGift tipGift, RefTipGift refTipGift)
    {
        this.tipGift = tipGift;
        this.refTipGift = refTipGift;
        Init(TipType.Gift);
    }

    public override void Use() { }

    public override void Recycle()
    {
        canUse = true;
        tipGift.ChangeShowCount(-1);
    }

    /// <summary>10 to 29 seconds of the current income, ×3 for a gold product and ×0.3 for cash.</summary>
    public double GetRewardCount()
    {
        int n = ToolMgr.Instance.RangeWithMax(10, 29);
        double f = refTipGift.TipGiftType == TipGiftType.GoldProduct ? GoldFactor : CashFactor;
        return FactoryMgr.Instance.FactorysPerSecondIncome * n * f;
    }

    public override string GetIconStr(bool isBtnIcon, int _factoryID) =>
        refTipGift.TipGiftType == TipGiftType.GoldProduct && RefMap.GetRef(_factoryID)?.FactoryType is FactoryType.Chicken or FactoryType.Cow or FactoryType.Sheep
            ? "Upgrade_Treasure"
            : "chest_16";
}
