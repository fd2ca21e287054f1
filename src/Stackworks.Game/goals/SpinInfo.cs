namespace Stackworks.Game;

/// <summary>One segment of the reward wheel.</summary>
public sealed class SpinInfo
{
    public readonly RefSpin refSpin;

    public SpinInfo(RefSpin refSpin) => this.refSpin = refSpin;

    /// <summary>Cash: Value seconds of the current income (taken now); diamonds: Value; an item: 1.</summary>
    public double GetRewardValue() => refSpin.RewardType switch
    {
        RewardType.Coin => FactoryMgr.Instance.FactorysPerSecondIncome * refSpin.Value,
        RewardType.Diamond => refSpin.Value,
        _ => 1.0,
    };

    public void GetReward()
    {
        double value = GetRewardValue();
        if (refSpin.RewardType == RewardType.Coin) CurrencyMgr.Instance.AddCoin(value);
        else if (refSpin.RewardType == RewardType.Diamond) CurrencyMgr.Instance.AddDiamond(value);
    }
}
