namespace Stackworks.Game;

/// <summary>Spends as roi does, and watches every advert on offer.</summary>
public sealed class AdsStrategy : RoiStrategy
{
    public override string Name => "ads";

    public override bool WatchesAds => true;
}
