namespace Stackworks.Game;

/// <summary>
/// The income per second a floor would make at another level, from the floor's own multipliers, so
/// a strategy can weigh a purchase before making it. It leaves out the advert boost, which lifts
/// every floor alike.
/// </summary>
public static class IncomeModel
{
    public static double FloorIncome(FloorInfo floor, int level)
    {
        if (level < 1) return 0;
        float l = (level - 1) * FloorInfo.BASE_LEVEL_GAIN + FloorInfo.BASE_GAIN;
        float c = 1f + CEOMgr.Instance.GetTypeAddition(CEOSkillType.Profits);
        double gain = Math.Pow(10, floor.RefFloor.FloorID - 1) * l * c * FloorInfo.BASE_DATA_MUL
            * floor.productPriceMul * floor.revenueMul * floor.CurPrestigeProfit * floor.achieveProfit;
        float speed = RefProduct.GetRef(level) is RefProduct row ? row.Speed : FloorInfo.BASE_SPEED;
        float effective = speed * floor.efficiencyMul;
        if (!(effective > 0f)) effective = FloorInfo.BASE_SPEED;
        return gain / (FloorInfo.DISTANCE / effective);
    }

    /// <summary>What one more level adds (a new floor at level 1 when it is not built).</summary>
    public static double LevelGain(FloorInfo floor) => FloorIncome(floor, floor.Level + 1) - FloorIncome(floor, floor.Level);

    /// <summary>Income per second of the factories of the world being played (only they run).</summary>
    public static double WorldIncome()
    {
        double sum = 0;
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
            if (InWorld(factory.FactoryID)) sum += factory.FloorsPerSecondIncome;
        return sum;
    }

    public static bool InWorld(int factoryID) =>
        FactoryMgr.Instance.RefWorld is not RefWorld w || (factoryID >= w.StartFactory && factoryID <= w.EndFactory);
}
