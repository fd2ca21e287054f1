using System.Collections;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Loads the reference tables at start-up, one per frame, in a fixed order.</summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    public void InitBasic() { }

    public IEnumerator Init()
    {
        Log.Info("RefDataMgr Init Start!!!");
        // Sign-in and task rows are not shipped: their maps stay empty.
        var loads = new List<IEnumerator>
        {
            Co_LoadGeneric(RefFloor.cacheMap),
            Co_LoadGeneric(RefProduct.cacheMap),
            Co_LoadGeneric(RefUnits.cacheMap),
            Co_LoadGeneric(RefWorld.cacheMap),
            Co_LoadGeneric(RefMap.cacheMap),
            Co_LoadGeneric(RefCEO.cacheMap),
            Co_LoadGeneric(RefCEOSkill.cacheMap),
            Co_LoadGeneric(RefBoost.cacheMap),
            Co_LoadGeneric(RefShop.cacheMap),
            Co_LoadGeneric(RefMission.cacheMap),
            Co_LoadGeneric(RefSpin.cacheMap),
            Co_LoadGeneric(RefUpgrade.cacheMap),
            Co_LoadGeneric(RefAchievement.cacheMap),
            Co_LoadGeneric(RefTipGift.cacheMap),
            Co_LoadGeneric(RefTipGuide.cacheMap),
            Co_LoadGeneric(RefTipNews.cacheMap),
        };
        foreach (var load in loads) yield return load;
        // The texts come after the sixteen tables, so their order and logs stay as they were.
        yield return Co_LoadGeneric(RefLanguage.cacheMap);
        RefLanguage.CheckColumns();
        LanguageChoice.ApplyAtStart();
        Log.Info("RefDataMgr Init End!!!");
    }

    /// <summary>Empties every table and the language state, for a fresh game world.</summary>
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
        RefBase.lineValue = null;
    }
}
