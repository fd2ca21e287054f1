namespace Stackworks.Game;

/// <summary>
/// Writes an amount from 0 to 1000 the way the custom formats "#0", "#0.0" and "#0.00" do, without
/// the cost of interpreting a format: the value is taken to 15 significant digits (ties to even),
/// then rounded half away from zero at the last shown decimal. Amount labels refresh often, and the
/// platform formatter is the slow part of shortening an amount.
/// </summary>
internal static class MantissaFormat
{
    private static readonly double[] Pow10 = { 1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14 };

    /// <summary>
    /// False when the amount is outside [1, 1000) and not zero, or when it sits exactly on a tie at the
    /// 15th digit; the caller then uses the platform formatter, which gives the same text slowly.
    /// </summary>
    public static bool TryFormat(double value, int decimals, Span<char> destination, out int written)
    {
        written = 0;
        if ((uint)decimals > 2 || destination.Length < 8) return false;
        if (value == 0 && !double.IsNegative(value)) return Write(0, decimals, destination, out written);
        if (!(value >= 1 && value < 1000)) return false;
        int exponent = value >= 100 ? 2 : value >= 10 ? 1 : 0;
        double scale = Pow10[14 - exponent];
        double product = value * scale;
        // The product's rounding error is exact, so the comparison with the half below is too.
        double error = Math.FusedMultiplyAdd(value, scale, -product);
        double floor = Math.Floor(product);
        double aboveHalf = (product - floor - 0.5) + error;
        if (aboveHalf == 0) return false;
        long digits = (long)floor + (aboveHalf > 0 ? 1 : 0);
        long divisor = (long)Pow10[14 - exponent - decimals];
        return Write((digits + divisor / 2) / divisor, decimals, destination, out written);
    }

    /// <summary>Writes <paramref name="scaled"/> / 10^decimals with exactly that many decimals.</summary>
    private static bool Write(long scaled, int decimals, Span<char> destination, out int written)
    {
        long unit = (long)Pow10[decimals];
        ((int)(scaled / unit)).TryFormat(destination, out written, default, System.Globalization.CultureInfo.InvariantCulture);
        if (decimals == 0) return true;
        destination[written++] = '.';
        long fraction = scaled % unit;
        for (long place = unit / 10; place > 0; place /= 10)
            destination[written++] = (char)('0' + fraction / place % 10);
        return true;
    }
}
