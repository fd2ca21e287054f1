using System.Globalization;

namespace Stackworks.Game;

/// <summary>
/// What every strategy shares: diamonds go to the cheapest affordable CEO or epic research first
/// (diamonds earn nothing by waiting), then the strategy's own rule spends the cash.
/// </summary>
public abstract class AutoplayStrategy : IAutoplayStrategy
{
    public abstract string Name { get; }

    public virtual float LookEvery => 1f;

    public virtual bool WatchesAds => false;

    public AutoplayChoice Choose(IReadOnlyList<Offer> offers, Wallet wallet)
    {
        Offer? gem = null;
        foreach (var o in offers)
            if (o.PaidInDiamonds && o.IsAffordable(wallet) && (gem is null || o.Cost < gem.Cost)) gem = o;
        if (gem is not null) return new AutoplayChoice(gem, $"diamonds: the cheapest affordable ({Amount(gem.Cost)} of {Amount(wallet.Diamonds)})");
        return ChooseWithCash(offers, wallet);
    }

    /// <summary>The strategy's rule over the offers paid in cash.</summary>
    protected abstract AutoplayChoice ChooseWithCash(IReadOnlyList<Offer> offers, Wallet wallet);

    /// <summary>An amount for a reason text: whole below a million, else three digits and a power of ten.</summary>
    public static string Amount(double v) =>
        Math.Abs(v) < 1e6 ? v.ToString("0", CultureInfo.InvariantCulture) : v.ToString("0.##e0", CultureInfo.InvariantCulture);

    /// <summary>Seconds until the wallet holds the price at this income; 0 when it does, infinite without income.</summary>
    public static double WaitFor(Offer o, Wallet wallet)
    {
        double missing = o.Cost - wallet.Cash;
        if (missing <= 0) return 0;
        return wallet.Income > 0 ? missing / wallet.Income : double.PositiveInfinity;
    }
}
