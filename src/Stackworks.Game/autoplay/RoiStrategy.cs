namespace Stackworks.Game;

/// <summary>
/// Buys what pays for itself soonest: for each offer that raises the income, the seconds until it
/// can be afforded at the current income plus the seconds its extra income takes to repay its
/// price. When the best one is not affordable yet it saves for it rather than buying a worse one.
/// </summary>
public class RoiStrategy : AutoplayStrategy
{
    public override string Name => "roi";

    /// <summary>In the shop, the row with the most cash per diamond, saving diamonds for it rather than buying a worse one.</summary>
    protected override AutoplayChoice ChooseInShop(IReadOnlyList<Offer> offers, Wallet wallet)
    {
        Offer? best = null;
        foreach (var o in offers)
            if (o.FromShop && o.CashValue > 0 && (best is null || PerDiamond(o) > PerDiamond(best))) best = o;
        if (best is null) return AutoplayChoice.Wait("nothing in the shop is worth any cash yet");
        // The reason of a diamond wait is never shown (the cash is spent meanwhile), so it is not built.
        return best.IsAffordable(wallet)
            ? new AutoplayChoice(best, $"shop: the most cash per diamond ({Amount(PerDiamond(best))})")
            : AutoplayChoice.Wait("saving diamonds for the shop's best value");
    }

    protected override AutoplayChoice ChooseWithCash(IReadOnlyList<Offer> offers, Wallet wallet)
    {
        Offer? best = null;
        double bestScore = double.PositiveInfinity;
        foreach (var o in offers)
        {
            if (o.PaidInDiamonds || !(o.IncomeGain > 0)) continue;
            double score = WaitFor(o, wallet) + o.Cost / o.IncomeGain;
            if (best is null || score < bestScore)
            {
                best = o;
                bestScore = score;
            }
        }
        if (best is null) return AutoplayChoice.Wait("nothing on offer raises the income");
        if (double.IsInfinity(bestScore)) return AutoplayChoice.Wait("no income, and nothing that raises it is affordable");
        string repays = $"repays in {Amount(best.Cost / best.IncomeGain)} s";
        return best.IsAffordable(wallet)
            ? new AutoplayChoice(best, repays)
            : AutoplayChoice.Wait($"saving for {best.Name} ({Amount(best.Cost)}, {Amount(WaitFor(best, wallet))} s away; {repays})", best);
    }
}
