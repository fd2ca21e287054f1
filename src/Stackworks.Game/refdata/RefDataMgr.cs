using System.Collections;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Loads the reference tables at start-up, one per frame, in a fixed order.</summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    public void InitBasic() { }

    /// <summary>The tables start-up loads, in order; each is required (the language table loads after them and is not; sign-in and task rows are not shipped).</summary>
    private static readonly (string Name, Func<RefDataMgr, IEnumerator> Load)[] Loads =
    {
        Table(() => RefFloor.cacheMap),
        Table(() => RefProduct.cacheMap),
        Table(() => RefUnits.cacheMap),
        Table(() => RefWorld.cacheMap),
        Table(() => RefMap.cacheMap),
        Table(() => RefCEO.cacheMap),
        Table(() => RefCEOSkill.cacheMap),
        Table(() => RefBoost.cacheMap),
        Table(() => RefShop.cacheMap),
        Table(() => RefMission.cacheMap),
        Table(() => RefSpin.cacheMap),
        Table(() => RefUpgrade.cacheMap),
        Table(() => RefAchievement.cacheMap),
        Table(() => RefTipGift.cacheMap),
        Table(() => RefTipGuide.cacheMap),
        Table(() => RefTipNews.cacheMap),
    };

    /// <summary>The names of the tables start-up loads ("floor" is refdata/floor.tsv).</summary>
    public static IEnumerable<string> TableNames => Loads.Select(l => l.Name);

    // The map is the current world's, so it is looked up when the table loads.
    private static (string, Func<RefDataMgr, IEnumerator>) Table<TKey, TValue>(Func<OrderedDictionary<TKey, TValue>> map)
        where TKey : notnull where TValue : RefBase, new() =>
        (D2TableMgr.TableName<TValue>(), m => m.Co_LoadGeneric(map()));

    public IEnumerator Init()
    {
        Log.Info("RefDataMgr Init Start!!!");
        foreach (var (_, load) in Loads) yield return load(this);
        // Without floors or worlds there is nothing to play (the app refuses such a folder; tests may not).
        if (RefFloor.cacheMap.Count == 0) Unloaded.Add(D2TableMgr.TableName<RefFloor>());
        if (RefWorld.cacheMap.Count == 0) Unloaded.Add(D2TableMgr.TableName<RefWorld>());
        // The texts come after the sixteen tables, so their order and logs stay as they were; without
        // them the game plays in English.
        yield return Co_LoadGeneric(RefLanguage.cacheMap);
        RefLanguage.CheckColumns();
        LanguageChoice.ApplyAtStart();
        Log.Info("RefDataMgr Init End!!!");
    }

    /// <summary>Empties every table and the language state of the current world (a test loading tables of its own).</summary>
    public static void ClearAll()
    {
        RefFloor.cacheMap.Clear();
        RefProduct.cacheMap.Clear();
        RefUnits.cacheMap.Clear();
        RefWorld.cacheMap.Clear();
        RefMap.cacheMap.Clear();
        RefCEO.cacheMap.Clear();
        RefCEOSkill.cacheMap.Clear();
        RefBoost.cacheMap.Clear();
        RefShop.cacheMap.Clear();
        RefMission.cacheMap.Clear();
        RefSpin.cacheMap.Clear();
        RefUpgrade.cacheMap.Clear();
        RefAchievement.cacheMap.Clear();
        RefTipGift.cacheMap.Clear();
        RefTipGuide.cacheMap.Clear();
        RefTipNews.cacheMap.Clear();
        RefSign.cacheMap.Clear();
        RefTask.cacheMap.Clear();
        RefLanguage.Reset();
        pendings = 0;
        Unloaded.Clear();
        RefBase.lineValue = null;
    }
}
