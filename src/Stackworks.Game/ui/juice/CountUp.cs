using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A money label that counts up to a new, larger amount over a short eased run instead of jumping;
/// a smaller amount (a purchase) shows at once. The run's texts are made when the amount changes, so a
/// frame of counting only picks one of them.
/// </summary>
public sealed class CountUp
{
    public const float Seconds = 0.6f;
    public const int Steps = 12;

    private readonly Text? label;
    private readonly Func<double, string> format;
    private readonly string[] texts = new string[Steps];
    private readonly double[] values = new double[Steps];
    private double shown = double.NaN;
    private float time = -1f;
    private int step = -1;

    public CountUp(Text? label, Func<double, string> format)
    {
        this.label = label;
        this.format = format;
    }

    /// <summary>The amount the label will show when it has finished counting.</summary>
    public double Target { get; private set; } = double.NaN;

    public bool Counting => time >= 0f;

    /// <summary>Shows the amount now, without counting (a window opening).</summary>
    public void Snap(double amount)
    {
        Target = shown = amount;
        time = -1f;
        if (label is not null) label.Value = format(amount);
    }

    /// <summary>Counts from what is shown up to a larger amount; anything else shows at once.</summary>
    public void Set(double amount)
    {
        if (amount == Target) return;
        if (!(amount > shown) || !double.IsFinite(amount) || !double.IsFinite(shown))
        {
            Snap(amount);
            return;
        }
        Target = amount;
        double from = shown;
        for (int i = 0; i < Steps; i++)
        {
            float k = (i + 1) / (float)Steps;
            // Ease out: quick at first, settling on the amount.
            float eased = 1f - (1f - k) * (1f - k) * (1f - k);
            values[i] = i == Steps - 1 ? amount : Math.Round(from + (amount - from) * eased);
            texts[i] = format(values[i]);
        }
        time = 0f;
        step = -1;
    }

    public void Step(float dt)
    {
        if (time < 0f) return;
        time += dt;
        int i = Math.Min(Steps - 1, (int)(time / Seconds * Steps));
        if (i != step)
        {
            step = i;
            shown = values[i];
            if (label is not null) label.Value = texts[i];
        }
        if (i == Steps - 1) time = -1f;
    }
}
