namespace Stackworks.Game;

/// <summary>What the flying bonus offers.</summary>
public enum FlyRewardType
{
    Coin = 0,
    AutoCollect = 1,
    Boost = 2,
}
