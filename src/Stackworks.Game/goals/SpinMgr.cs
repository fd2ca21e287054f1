using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The reward wheel: a draw weighted by each row's probability.</summary>
public sealed class SpinMgr : SingletonMonoBehavior<SpinMgr>
{
    public readonly List<SpinInfo> infoList = new();
    public int totalProbability;

    private bool reportedNoDraw;

    public void Init() => InitDic();

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }

    private void InitDic()
    {
        infoList.Clear();
        totalProbability = 0;
        foreach (var row in RefSpin.cacheMap.Values)
        {
            infoList.Add(new SpinInfo(row));
            totalProbability += row.Probability;
        }
    }

    /// <summary>
    /// The Index of the drawn row: r from 1 to the total, the first row whose running sum reaches r.
    /// With nothing to draw (no rows, or no probability) it is 0, which names no row.
    /// </summary>
    public int GetSpinIndex()
    {
        if (totalProbability <= 0)
        {
            if (!reportedNoDraw) Log.Error("the reward wheel has no row with a probability; nothing can be drawn");
            reportedNoDraw = true;
            return 0;
        }
        int r = ToolMgr.Instance.RangeWithMax(1, totalProbability);
        int c = 0;
        foreach (var info in infoList)
        {
            c += info.refSpin.Probability;
            if (c >= r) return info.refSpin.Index;
        }
        return infoList[^1].refSpin.Index;
    }

    public SpinInfo? GetSpinInfo(int index)
    {
        foreach (var info in infoList)
            if (info.refSpin.Index == index) return info;
        return null;
    }
}
