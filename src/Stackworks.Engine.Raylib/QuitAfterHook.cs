namespace Stackworks.Engine.Raylib;

/// <summary>--quit-after: ends the loop after the first frame past the given second.</summary>
public sealed class QuitAfterHook(double? quitAt, FrameStamps stamps) : IFrameHook
{
    public bool AfterFrame(FrameLoop loop) => !(quitAt is double q && stamps.Start >= q);
}
