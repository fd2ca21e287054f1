namespace Stackworks.Engine.Raylib;

/// <summary>When the window's current frame started, handed its drawing to the driver and ended, in seconds since the loop began.</summary>
public sealed class FrameStamps
{
    public double Start { get; set; }

    public double Handed { get; set; }

    public double End { get; set; }
}
