namespace Stackworks.Game;

/// <summary>
/// One thing the player could buy now or later: its price in cash (or in diamonds), the income per
/// second it is expected to add, and the floor, research row or CEO it acts on.
/// </summary>
public sealed record Offer(OfferKind Kind, string Name, double Cost, double IncomeGain, int Target = 0, int Factory = 0)
{
    public bool PaidInDiamonds => Kind is OfferKind.HireCeo or OfferKind.UpgradeCeo or OfferKind.EpicResearch;

    public bool IsAffordable(Wallet wallet) => (PaidInDiamonds ? wallet.Diamonds : wallet.Cash) >= Cost;
}
