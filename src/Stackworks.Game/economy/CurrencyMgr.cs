namespace Stackworks.Game;

/// <summary>The wallet: cash and diamonds, stored at every change and announced on the bus.</summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string GOLD = "Gold";
    public const string DIAMOND_KEY = "Diamond";

    private double m_gold;
    private double m_diamond;

    /// <summary>Cash, a whole number. The change sent with GoldChange is the requested one, before rounding.</summary>
    public double Gold
    {
        get => m_gold;
        set
        {
            double change = value - m_gold;
            m_gold = Math.Round(Amounts.Finite(value), MidpointRounding.ToEven);
            // The kept value is written, so a restart reads back exactly what was held.
            LocalSave.SetDouble(GOLD, m_gold);
            Msg.GoldChange.Send(change, m_gold);
        }
    }

    public double Diamond
    {
        get => m_diamond;
        set
        {
            m_diamond = Math.Round(Amounts.Finite(value), MidpointRounding.ToEven);
            LocalSave.SetDouble(DIAMOND_KEY, m_diamond);
            Msg.DiamondChange.Send();
        }
    }

    public void Init()
    {
        m_gold = StoredValue.Amount(GOLD);
        m_diamond = StoredValue.Amount(DIAMOND_KEY);
    }

    public void Clear() { }

    public void InitMsg() { }

    public void ClearMsg() { }

    public void AddCoin(double value)
    {
        Gold = m_gold + value;
        Msg.MissionValueAdd.Send(MissionType.Earn, value, 0);
    }

    public void MinusCoin(double value)
    {
        Gold = m_gold - value;
        Msg.MissionValueAdd.Send(MissionType.Spend, Math.Abs(value), 0);
    }

    public void AddDiamond(double value) => Diamond = m_diamond + value;

    public void MinusDiamond(double value) => Diamond = m_diamond - value;
}
