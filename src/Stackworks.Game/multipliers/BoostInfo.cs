/*
 * Keeps the number of owned items of one boost row, in memory and in the local save.
 * BoostMgr.AddBoost raises it through BoostBackpack, and Use turns items into running time by way
 * of BoostMgr.AddTime.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The player's stock of one boost row.</summary>
public sealed class BoostInfo
{
    public const string BOOST_BACKPACK_KEY = "BoostBackpack_";

    public readonly RefBoost refBoost;
    public readonly int index;
    private int m_boostBackpack;

    public BoostInfo(RefBoost _refBoost)
    {
        refBoost = _refBoost;
        index = refBoost.Index;
        // Loaded into the field directly, as the setter would save the value again and send
        // BoostBackpackChange.
        m_boostBackpack = StoredValue.Count(BOOST_BACKPACK_KEY + index);
    }

    public int BoostBackpack
    {
        get => m_boostBackpack;
        set
        {
            m_boostBackpack = value;
            LocalSave.SetInt(BOOST_BACKPACK_KEY + index, value);
            Msg.BoostBackpackChange.Send();
        }
    }

    /// <summary>Uses items from the stock: each adds the row's time to its kind's timer.</summary>
    public void Use(int count)
    {
        if (count > m_boostBackpack)
        {
            Log.Error("Not much boost_" + index);
            return;
        }
        using var batch = LocalSave.Batch();
        BoostBackpack = m_boostBackpack - count;
        // Three items of 600 s add 1800 s in one call; with two in stock the check above refuses
        // the whole request.
        BoostMgr.Instance.AddTime(refBoost.BoostType, (long)(refBoost.Time * count));
    }

    public void Add(bool showTip) => BoostBackpack = m_boostBackpack + 1;
}
