namespace Stackworks.Game;

/// <summary>
/// Keeps amounts finite whatever the tables or the save hold: an overflow saturates at the largest
/// finite value and a result that is no number counts as nothing.
/// </summary>
public static class Amounts
{
    public static double Finite(double value) =>
        double.IsNaN(value) ? 0 : double.IsPositiveInfinity(value) ? double.MaxValue : double.IsNegativeInfinity(value) ? -double.MaxValue : value;
}
