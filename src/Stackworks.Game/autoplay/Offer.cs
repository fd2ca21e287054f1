namespace Stackworks.Game;

/// <summary>
/// One thing the player could buy now or later: its price in cash (or in diamonds), the income per
/// second it is expected to add, and the floor, research row, CEO or shop row it acts on. A shop
/// item adds no income for good; <see cref="CashValue"/> is the cash it is worth at today's income.
/// </summary>
public sealed record Offer(OfferKind Kind, string Name, double Cost, double IncomeGain, int Target = 0, int Factory = 0)
{
    public double CashValue { get; init; }

    public bool PaidInDiamonds => Kind is OfferKind.HireCeo or OfferKind.UpgradeCeo or OfferKind.EpicResearch || FromShop;

    /// <summary>A time warp or a boost: spent at once, where CEOs and research last.</summary>
    public bool FromShop => Kind is OfferKind.TimeWarp or OfferKind.Boost;

    public bool IsAffordable(Wallet wallet) => (PaidInDiamonds ? wallet.Diamonds : wallet.Cash) >= Cost;
}
