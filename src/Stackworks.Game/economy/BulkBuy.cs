using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>How many levels a floor panel's upgrade button buys at once.</summary>
public enum BulkAmount
{
    One = 0,
    Ten = 1,
    Max = 2,
}

/// <summary>
/// The amount the floor panels buy, shared by every panel (a tap on any panel's amount button moves all of
/// them on: ×1, ×10, Max), and what it comes to for a floor.
/// </summary>
public static class BulkBuy
{
    // One level a tap in a fresh world (a game booted anew: the panels of the old one are gone).
    private sealed class State
    {
        public BulkAmount amount = BulkAmount.One;
        public Action? changed;
    }

    private static State S => WorldLocal<State>.Value;

    public static BulkAmount Amount => S.amount;

    /// <summary>Announced when the amount changes, so every panel shows its new price.</summary>
    public static event Action? Changed
    {
        add => S.changed += value;
        remove => S.changed -= value;
    }

    public static void Next()
    {
        var s = S;
        s.amount = s.amount == BulkAmount.Max ? BulkAmount.One : s.amount + 1;
        s.changed?.Invoke();
    }

    /// <summary>The button's label: "x1", "x10", "Max".</summary>
    public static string Label(BulkAmount amount) => amount switch { BulkAmount.Ten => "x10", BulkAmount.Max => "Max", _ => "x1" };

    /// <summary>
    /// The levels the amount stands for on this floor: one, ten (or what is left to 25), or as many as the
    /// wallet pays for in a row (at least one, so the price of the next level shows when none can be paid).
    /// </summary>
    public static int Levels(FloorInfo floor, BulkAmount amount)
    {
        int left = Math.Max(0, FactoryInfo.MAX_FLOOR_LEVEL - floor.Level);
        if (left == 0) return 0;
        return amount switch
        {
            BulkAmount.Ten => Math.Min(10, left),
            BulkAmount.Max => Math.Max(1, floor.AffordableLevels(CurrencyMgr.Instance.Gold)),
            _ => 1,
        };
    }
}
