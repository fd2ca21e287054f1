namespace Stackworks.Game;

/// <summary>
/// A casual player: looks in every ten minutes, collects, and buys whatever gives the most income
/// for its price among what it can afford then, until the cash runs out; in the shop, the most cash
/// per diamond among what it can pay. It never saves up.
/// </summary>
public sealed class IdleStrategy : AutoplayStrategy
{
    public override string Name => "idle";

    public override float LookEvery => 600f;

    protected override AutoplayChoice ChooseWithCash(IReadOnlyList<Offer> offers, Wallet wallet)
    {
        Offer? best = null;
        double bestValue = 0;
        foreach (var o in offers)
        {
            if (o.PaidInDiamonds || !(o.IncomeGain > 0) || !o.IsAffordable(wallet)) continue;
            double value = o.Cost > 0 ? o.IncomeGain / o.Cost : double.PositiveInfinity;
            if (best is null || value > bestValue)
            {
                best = o;
                bestValue = value;
            }
        }
        return best is null
            ? AutoplayChoice.Wait("nothing affordable raises the income; back in ten minutes")
            : new AutoplayChoice(best, "the most income per cash among the affordable");
    }
}
