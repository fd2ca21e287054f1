/*
 * Compares MantissaFormat.TryFormat with double.ToString over a dense set of samples and three
 * formats. A false return means the writer declines a value; the first test demands that no sample
 * is declined, the second lists values that must be.
 */
using System.Globalization;
using Stackworks.Game;

namespace Stackworks.Tests.Framework;

/// <summary>The quick mantissa writer must agree with the platform's custom formats, digit for digit.</summary>
public sealed class MantissaFormatTests
{
    /// <summary>
    /// The index is the number of decimals, as the loop in the test relies on.
    /// </summary>
    private static readonly string[] Formats = { "#0", "#0.0", "#0.00" };

    private static IEnumerable<double> Samples()
    {
        // Every thousandth from 1.000 to 999.999.
        for (int k = 1000; k < 1_000_000; k++) yield return k / 1000.0;
        var random = new Random(11);
        for (int i = 0; i < 200_000; i++) yield return 1 + random.NextDouble() * 999;
        // Starts between 1e3 and 1e150, so up to about fifty divisions leave their rounding error
        // in the sample.
        for (int i = 0; i < 20_000; i++)
        {
            // Amounts shortened the way ACNum does it, from across the whole range.
            double amount = Math.Floor(Math.Pow(10, 3 + random.NextDouble() * 147));
            while (amount >= 1000) amount /= 1000.0;
            yield return amount;
        }
        foreach (int scale in new[] { 1, 10, 100 })
            for (int n = scale; n < 1000 * scale; n += 7)
            {
                // A rounding boundary for this scale, such as 10.5 / 10 = 1.05 for one decimal.
                // The doubles just below and above it show whether the writer rounds to the
                // correct side.
                double half = (n + 0.5) / scale;
                yield return half;
                yield return Math.BitDecrement(half);
                yield return Math.BitIncrement(half);
            }
        yield return 0;
        // The largest double below 1000, the upper edge of the accepted range.
        yield return Math.BitDecrement(1000.0);
    }

    [Fact]
    public void Matches_the_platform_formatter_for_zero_and_amounts_from_one_to_a_thousand()
    {
        Span<char> buffer = stackalloc char[16];
        int mismatches = 0, fallbacks = 0;
        string firstMismatch = "";
        foreach (double value in Samples())
            for (int decimals = 0; decimals <= 2; decimals++)
            {
                if (!MantissaFormat.TryFormat(value, decimals, buffer, out int written)) { fallbacks++; continue; }
                string expected = value.ToString(Formats[decimals], CultureInfo.InvariantCulture);
                if (buffer[..written].SequenceEqual(expected)) continue;
                if (mismatches++ == 0) firstMismatch = $"{value:R} {Formats[decimals]}: {buffer[..written].ToString()} vs {expected}";
            }

        Assert.True(mismatches == 0, $"{mismatches} mismatches, first {firstMismatch}");
        // Declined values skip the comparison, so without this check a writer that declined
        // everything would pass.
        Assert.Equal(0, fallbacks);
    }

    /// <summary>
    /// Covers negative zero, a negative, a fraction below one and the upper limit. The last value
    /// is 1 + 2^-15, exact in binary, whose sixteen digits end in 5, so rounding it to fifteen is a
    /// tie.
    /// </summary>
    [Theory]
    [InlineData(-0.0)]
    [InlineData(-5.0)]
    [InlineData(0.5)]
    [InlineData(1000.0)]
    [InlineData(1.000030517578125)]
    public void Leaves_other_amounts_and_exact_ties_to_the_platform(double value) =>
        Assert.False(MantissaFormat.TryFormat(value, 2, stackalloc char[16], out _));
}
