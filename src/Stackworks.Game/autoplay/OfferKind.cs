namespace Stackworks.Game;

/// <summary>What a purchase buys; the balance report sums the cash spent by kind.</summary>
public enum OfferKind
{
    BuildFloor,
    UpgradeFloor,
    Research,
    EnterWorld,
    HireCeo,
    UpgradeCeo,
    EpicResearch,
    TimeWarp,
    Boost,
}
