using System.Globalization;

namespace Stackworks.Game;

/// <summary>
/// What every strategy shares: diamonds go to the cheapest affordable CEO or epic research first
/// (they last, and diamonds earn nothing by waiting), then to the shop by the strategy's own rule;
/// then the strategy's rule spends the cash.
/// </summary>
public abstract class AutoplayStrategy : IAutoplayStrategy
{
    public abstract string Name { get; }

    public virtual float LookEvery => 1f;

    public virtual bool WatchesAds => false;

    public AutoplayChoice Choose(IReadOnlyList<Offer> offers, Wallet wallet)
    {
        var gem = ChooseWithDiamonds(offers, wallet);
        return gem.Buy is not null ? gem : ChooseWithCash(offers, wallet);
    }

    /// <summary>The diamond purchase to make now, if any; waiting for diamonds never holds up the cash.</summary>
    protected virtual AutoplayChoice ChooseWithDiamonds(IReadOnlyList<Offer> offers, Wallet wallet)
    {
        var lasting = Cheapest(offers, wallet, o => !o.FromShop);
        return lasting is not null ? Cheap(lasting, wallet) : ChooseInShop(offers, wallet);
    }

    /// <summary>
    /// A casual player's shop: the most cash per diamond among the rows it can pay now; it never
    /// saves diamonds for a better one.
    /// </summary>
    protected virtual AutoplayChoice ChooseInShop(IReadOnlyList<Offer> offers, Wallet wallet)
    {
        Offer? best = null;
        foreach (var o in offers)
            if (o.FromShop && o.IsAffordable(wallet) && o.CashValue > 0 && (best is null || PerDiamond(o) > PerDiamond(best))) best = o;
        return best is null ? AutoplayChoice.Wait("no shop row affordable") : new AutoplayChoice(best, $"shop: the most cash per diamond among the affordable ({Amount(PerDiamond(best))})");
    }

    /// <summary>The cheapest affordable diamond offer that passes the filter, or none.</summary>
    protected static Offer? Cheapest(IReadOnlyList<Offer> offers, Wallet wallet, Func<Offer, bool> which)
    {
        Offer? gem = null;
        foreach (var o in offers)
            if (o.PaidInDiamonds && o.IsAffordable(wallet) && which(o) && (gem is null || o.Cost < gem.Cost)) gem = o;
        return gem;
    }

    protected static AutoplayChoice Cheap(Offer gem, Wallet wallet) =>
        new(gem, $"diamonds: the cheapest affordable ({Amount(gem.Cost)} of {Amount(wallet.Diamonds)})");

    /// <summary>Cash a shop row is worth per diamond of its price.</summary>
    public static double PerDiamond(Offer o) => o.Cost > 0 ? o.CashValue / o.Cost : double.PositiveInfinity;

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
