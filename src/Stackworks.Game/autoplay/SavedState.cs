/*
 * Flattens the live managers into a name-to-text dictionary, so that two moments of the game can
 * be compared as plain strings. Soak captures once at quit and once after restarting from the
 * save, then reports each key whose text differs or is missing.
 */
using System.Globalization;
namespace Stackworks.Game;

/// <summary>The state a save must bring back, as text by name: wallet, world, factories, floors, research and CEOs.</summary>
public static class SavedState
{
    public static Dictionary<string, string> Capture()
    {
        var inv = CultureInfo.InvariantCulture;
        var mgr = FactoryMgr.Instance;
        var s = new Dictionary<string, string>
        {
            ["cash"] = CurrencyMgr.Instance.Gold.ToString("R", inv),
            ["diamonds"] = CurrencyMgr.Instance.Diamond.ToString("R", inv),
            ["world"] = mgr.CurWorldID.ToString(inv),
            ["factory on screen"] = mgr.CurFactoryID.ToString(inv),
            ["CEO hires"] = CEOMgr.Instance.HireCount.ToString(inv),
        };
        foreach (var factory in mgr.FactoryDic.Values)
        {
            s[$"coin store of factory {factory.FactoryID}"] = factory.Coin.ToString("R", inv);
            // The key holds no factory number, so floor IDs must be unique across factories or a
            // later floor replaces an earlier one.
            foreach (var floor in factory.FloorDic.Values)
                s[$"floor {floor.RefFloor.FloorID}"] = $"Lv {floor.Level} prestige {floor.PrestigeLv} countdown from {floor.UnlockTime}";
        }
        foreach (var type in OfferBook.ResearchTypes)
            foreach (var info in UpgradeMgr.Instance.GetTypeList(type)) s[$"research {info.refUpgrade.Index}"] = info.Lv.ToString(inv);
        foreach (var ceo in CEOMgr.Instance.infoList) s[$"CEO {ceo.refCEO.Index}"] = ceo.Lv.ToString(inv);
        return s;
    }
}
