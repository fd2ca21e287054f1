using System.Globalization;

namespace Stackworks.Game;

/// <summary>One research upgrade: its level, the price of the next level and the purchase.</summary>
public sealed class UpgradeInfo
{
    public const string UPGRADE_LV_KEY = "{0}_UpgradeLv";

    public readonly RefUpgrade refUpgrade;
    private int m_Lv;
    private readonly string lvKey;

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public UpgradeInfo(RefUpgrade _refUpgrade)
    {
        refUpgrade = _refUpgrade;
        lvKey = string.Format(EnUs, UPGRADE_LV_KEY, refUpgrade.Index);
        InitData();
    }

    public int Lv
    {
        get => m_Lv;
        set
        {
            m_Lv = value;
            LocalSave.SetInt(lvKey, value);
        }
    }

    public void InitData() => m_Lv = StoredValue.Level(lvKey, refUpgrade.Max, m_Lv);

    /// <summary>Counts in the current world: its own world's research, or epic research of world 0.</summary>
    public bool IsUnLock()
    {
        int w = FactoryMgr.Instance.CurWorldID;
        return refUpgrade.WorldID == w || refUpgrade.WorldID == 0;
    }

    public bool IsMax() => m_Lv >= refUpgrade.Max;

    /// <summary>Lv / Max; an upgrade without levels (Max 0) reads as complete instead of dividing by zero.</summary>
    public float GetLvProgress() => refUpgrade.Max > 0 ? m_Lv / (float)refUpgrade.Max : 1f;

    public bool CanUpgrade()
    {
        if (m_Lv >= refUpgrade.Max) return false;
        double price = GetCost();
        return refUpgrade.UpgradeType == UpgradeType.Epic
            ? CurrencyMgr.Instance.Diamond >= price
            : CurrencyMgr.Instance.Gold >= price;
    }

    /// <summary>The price of the next level: diamonds for epic research, cash priced by world for common.</summary>
    public double GetCost()
    {
        if (refUpgrade.UpgradeType == UpgradeType.Epic) return refUpgrade.GrindRate * m_Lv + refUpgrade.BaseCost;
        float e = 2f * (refUpgrade.GrindRate * (0.43f * (m_Lv + 1)));
        if (RefWorld.GetRef(refUpgrade.WorldID) is not RefWorld world)
        {
            // Without its world the price has no scale; it is made unaffordable rather than free.
            return double.MaxValue;
        }
        double p = Math.Pow(10, FactoryInfo.MAX_FLOOR_COUNT * (world.StartFactory - 1));
        float fraction = e % 1f;
        float r = UpgradeMgr.Instance.GetProfit(ProfitType.ResearchCost);
        return Math.Pow(10, (int)e) * (p * refUpgrade.BaseCost) * (1f + fraction) * (1f - r);
    }

    public float GetProfit(int _lv) => refUpgrade.Profit * (_lv != 0 ? _lv : m_Lv);

    public string GetProfitStr(int _lv)
    {
        float v = GetProfit(_lv);
        return refUpgrade.ProfitType switch
        {
            ProfitType.ConveyorSpeed or ProfitType.ProductPrice or ProfitType.Efficiency or ProfitType.Revenue
                or ProfitType.GoldProduct or ProfitType.FreeCash => "+" + v.ToString("0%", EnUs),
            ProfitType.AutoCollectTime or ProfitType.BoostTime => RefLanguage.GetValueParam("+{0} min", new object[] { v }),
            ProfitType.ResearchCost => "-" + v.ToString("0%", EnUs),
            _ => "",
        };
    }

    /// <summary>Buys one level; the callers have checked CanUpgrade or CanFreeUpgradeCount.</summary>
    public void Upgrade(bool isFree)
    {
        using var batch = LocalSave.Batch();
        if (!isFree)
        {
            double price = GetCost();
            if (refUpgrade.UpgradeType == UpgradeType.Epic) CurrencyMgr.Instance.AddDiamond(-price);
            else CurrencyMgr.Instance.MinusCoin(price);
        }
        Lv = m_Lv + 1;
        Msg.ResearchRefresh.Send();
    }

    /// <summary>1 when the window may offer the next level for an advert: counts here, not maxed, not affordable.</summary>
    public int CanFreeUpgradeCount() => IsUnLock() && m_Lv < refUpgrade.Max && !CanUpgrade() ? 1 : 0;

    public void ResetAll() => InitData();
}
