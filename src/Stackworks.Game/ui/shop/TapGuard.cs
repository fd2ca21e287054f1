using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Lets a paid button act once per double click: a second tap within a short time of the last
/// accepted one is ignored, so a hurried double click never buys twice.
/// </summary>
public struct TapGuard
{
    public const double Interval = 0.35;

    private double last;
    private bool tapped;

    public bool Allow()
    {
        double now = World.Time.UnscaledTime;
        if (tapped && now - last < Interval) return false;
        tapped = true;
        last = now;
        return true;
    }
}
