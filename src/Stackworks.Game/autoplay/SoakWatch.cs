using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Watches a long run for what must always hold: cash goes down only by a purchase (every drop is
/// matched by the spend the purchase reports), and every amount (wallet, diamonds, coin stores,
/// incomes) is finite and not negative, checked once a second of game time.
/// </summary>
public sealed class SoakWatch : Component
{
    // Enough to see what went wrong without filling memory on a run that goes wrong every frame.
    private const int MaxViolations = 20;

    private readonly MsgSubscriptions subs = new();
    private bool started;
    private double lastGold;
    private double unexplainedDrop;
    private double nextCheck;

    public List<string> Violations { get; } = new();

    protected override void Update()
    {
        if (!Launch.Instance.isInit) return;
        if (!started)
        {
            started = true;
            lastGold = CurrencyMgr.Instance.Gold;
            subs.On(Msg.GoldChange, OnGoldChange);
            subs.On(Msg.MissionValueAdd, OnMissionValue);
        }
        // A drop and its spend are sent together, so by the next frame every drop is accounted for.
        if (unexplainedDrop > Math.Max(1, Math.Abs(lastGold) * 1e-12)) Violate($"cash went down by {unexplainedDrop.ToString("R", CultureInfo.InvariantCulture)} without a purchase");
        unexplainedDrop = 0;
        if (World.Time.Time < nextCheck) return;
        nextCheck = World.Time.Time + 1;
        CheckAmounts();
    }

    protected override void OnDestroy() => subs.Clear();

    private void OnGoldChange(double _, double gold)
    {
        if (gold < lastGold) unexplainedDrop += lastGold - gold;
        lastGold = gold;
    }

    private void OnMissionValue(MissionType type, double amount, int _)
    {
        if (type == MissionType.Spend) unexplainedDrop -= amount;
    }

    private void CheckAmounts()
    {
        Amount("cash", 0, CurrencyMgr.Instance.Gold);
        Amount("diamonds", 0, CurrencyMgr.Instance.Diamond);
        Amount("income per second", 0, FactoryMgr.Instance.FactorysPerSecondIncome);
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
        {
            Amount("coin store of factory", factory.FactoryID, factory.Coin);
            Amount("income of factory", factory.FactoryID, factory.FloorsPerSecondIncome);
        }
    }

    private void Amount(string what, int id, double v)
    {
        if (!double.IsFinite(v) || v < 0) Violate($"{what}{(id > 0 ? " " + id : "")} is {v.ToString("R", CultureInfo.InvariantCulture)}");
    }

    private void Violate(string what)
    {
        if (Violations.Count < MaxViolations) Violations.Add($"at {World.Time.Time:0} s: {what}");
    }
}
