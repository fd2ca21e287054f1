namespace Stackworks.Game;

/// <summary>
/// The last few earnings texts a floor showed, by amount and multiplier. A label carries one sale or
/// the few that arrived while no column was clear, so its amount is one of a handful of sums: each is
/// written once, not per label.
/// </summary>
public sealed class EarnTexts
{
    private const int Size = 4;
    private readonly double[] gains = { double.NaN, double.NaN, double.NaN, double.NaN };
    private readonly float[] muls = new float[Size];
    private readonly string[] texts = new string[Size];
    private int next;

    public string For(double gain, float mul)
    {
        for (int i = 0; i < Size; i++)
            if (gains[i] == gain && muls[i] == mul) return texts[i];
        (gains[next], muls[next], texts[next]) = (gain, mul, FxEarnProxy.EarnText(gain));
        string text = texts[next];
        next = (next + 1) % Size;
        return text;
    }
}
