namespace Stackworks.Game;

/// <summary>Buys the cheapest thing it can afford, whatever it brings; waits only when nothing is affordable.</summary>
public sealed class ThriftyStrategy : AutoplayStrategy
{
    public override string Name => "thrifty";

    private static readonly Func<Offer, bool> any = static _ => true;

    /// <summary>Diamonds too go to the cheapest thing they buy, a shop row as soon as a CEO.</summary>
    protected override AutoplayChoice ChooseWithDiamonds(IReadOnlyList<Offer> offers, Wallet wallet) =>
        Cheapest(offers, wallet, any) is Offer gem ? Cheap(gem, wallet) : AutoplayChoice.Wait("no diamond offer affordable");

    protected override AutoplayChoice ChooseWithCash(IReadOnlyList<Offer> offers, Wallet wallet)
    {
        // best decides the purchase; cheapest ignores affordability and only words the reason for
        // waiting.
        Offer? cheapest = null, best = null;
        foreach (var o in offers)
        {
            if (o.PaidInDiamonds) continue;
            if (cheapest is null || o.Cost < cheapest.Cost) cheapest = o;
            // The strict comparison keeps the earlier of two equal prices. With 50 cash and prices
            // 80, 30, 30 the first 30 is bought.
            if (o.IsAffordable(wallet) && (best is null || o.Cost < best.Cost)) best = o;
        }
        if (best is not null) return new AutoplayChoice(best, $"the cheapest affordable: {Amount(best.Cost)}");
        return AutoplayChoice.Wait(cheapest is null ? "nothing on offer" : $"nothing affordable; the cheapest is {cheapest.Name} at {Amount(cheapest.Cost)}");
    }
}
