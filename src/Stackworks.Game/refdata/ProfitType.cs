/*
 * Selects how UpgradeInfo words a profit; ResearchCost also lowers common research prices.
 */
namespace Stackworks.Game;

public enum ProfitType
{
    ConveyorSpeed = 0,
    ProductPrice = 1,
    Efficiency = 2,
    Revenue = 3,
    AutoCollectTime = 4,
    BoostTime = 5,
    ResearchCost = 6,
    GoldProduct = 7,
    FreeCash = 8,
}
