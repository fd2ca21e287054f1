namespace Stackworks.Game;

/// <summary>How big a collect looks: more coins fly for larger amounts, one more per tenfold.</summary>
public static class CoinBurst
{
    public const int Fewest = 3, Most = 18;

    /// <summary>Flying coins for an amount: 3 for a handful, one more per tenfold, at most 18.</summary>
    public static int Count(double amount) =>
        amount < 1 || !double.IsFinite(amount) ? Fewest : Math.Clamp(Fewest + (int)Math.Log10(amount), Fewest, Most);

}
