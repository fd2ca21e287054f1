using Stackworks.Game;

namespace Stackworks.CrashTrials;

/// <summary>
/// Whether a saved state is one the rules can reach, alone and as the step after another: no level
/// past its limit, no negative balance, cash and diamonds spent only in the transaction that buys
/// something, an offline offer saved with its stamp and cleared only by its payment.
/// </summary>
public static class SaveChecker
{
    /// <summary>Keys whose change is something bought (or an offer taken): a spend must come with one of them.</summary>
    private static readonly string[] Purchases =
    {
        "FLOOR_LEVEL_", "FLOOR_PRESTIGE_LEVEL_", "FLOOR_UNLOCK_TIME_", "CEOLv_", "HireCEOCount", "BoostBackpack_", "BoostTotalTime_",
        "UnLockItemId", "CUR_WORLD_ID_KEY", OfflineMgr.OFFLINE_REWARD_KEY,
    };

    /// <summary>The first rule the state breaks, or null.</summary>
    public static string? Check(SaveState s)
    {
        foreach (var (key, _) in s.Values)
        {
            long v = s.Int(key);
            if (key.StartsWith("FLOOR_LEVEL_") && v is < 0 or > FactoryInfo.MAX_FLOOR_LEVEL) return $"{key} = {v} is past the level limit";
            if (key.StartsWith("FLOOR_PRESTIGE_LEVEL_") && (v < 0 || v > FloorId(key))) return $"{key} = {v} is past the floor's prestige limit";
            if (key.StartsWith("CEOLv_") && v is < 0 or > 5) return $"{key} = {v} is past the CEO level limit";
            if (key.EndsWith("_UpgradeLv") && (v < 0 || v > UpgradeMax(key))) return $"{key} = {v} is past its research limit";
        }
        foreach (string key in new[] { CurrencyMgr.GOLD, CurrencyMgr.DIAMOND_KEY, OfflineMgr.OFFLINE_REWARD_KEY })
            if (s.Amount(key) < 0) return $"{key} = {s.Amount(key)} is negative";
        return null;
    }

    /// <summary>The first rule the step from <paramref name="before"/> to <paramref name="after"/> breaks, or null.</summary>
    public static string? CheckStep(SaveState before, SaveState after)
    {
        if (Check(after) is string bad) return bad;
        var changed = after.ChangedFrom(before).ToList();
        bool bought = changed.Any(k => Purchases.Any(k.StartsWith) || k.EndsWith("_UpgradeLv"));
        foreach (string key in new[] { CurrencyMgr.GOLD, CurrencyMgr.DIAMOND_KEY })
            if (after.Amount(key) < before.Amount(key) && !bought)
                return $"{key} went down from {before.Amount(key)} to {after.Amount(key)} with nothing bought in the same transaction";
        double offer = before.Amount(OfflineMgr.OFFLINE_REWARD_KEY), left = after.Amount(OfflineMgr.OFFLINE_REWARD_KEY);
        if (left > offer && !changed.Contains(OfflineMgr.OFFLINE_DATE_KEY))
            return "the offline offer grew without its time stamp";
        // (A transaction that also bought something may have spent part of the payment already.)
        bool boughtBesides = changed.Any(k => k != OfflineMgr.OFFLINE_REWARD_KEY && (Purchases.Any(k.StartsWith) || k.EndsWith("_UpgradeLv")));
        // Amounts this large are doubles: the sum may come out a few units short of the offer.
        if (offer > 0 && left == 0 && !boughtBesides && after.Amount(CurrencyMgr.GOLD) - before.Amount(CurrencyMgr.GOLD) < offer * (1 - 1e-12))
            return $"the offline offer of {offer} was cleared without being paid";
        return null;
    }

    private static int FloorId(string key) => int.Parse(key.Split('_')[^2], System.Globalization.CultureInfo.InvariantCulture);

    private static int UpgradeMax(string key)
    {
        int index = int.Parse(key.Split('_')[0], System.Globalization.CultureInfo.InvariantCulture);
        return RefUpgrade.cacheMap.TryGetValue(index, out var row) ? row.Max : int.MaxValue;
    }
}
