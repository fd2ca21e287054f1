using System.Reflection;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Reads every table again from the assets folder while the game runs. The new rows are parsed
/// aside first; if the loader reports any error the tables in use are kept as they are. Otherwise
/// each row in use takes the new values in place, so the economy, which holds its rows, reads the
/// new prices on its next look, and the save is not touched.
/// </summary>
public static class TableReload
{
    public const int ErrorsShown = 3;

    /// <summary>Null when the new tables are in use; else the loader's errors (the first few), the old tables kept.</summary>
    public static string? Reload()
    {
        var errors = new List<string>();
        string table = "";
        void Hear(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add($"refdata/{table}.tsv: {Readable(text)}");
        }
        var apply = new List<Action>();
        Log.AddSink(Hear);
        try
        {
            Stage(RefFloor.cacheMap, apply, t => table = t);
            Stage(RefProduct.cacheMap, apply, t => table = t);
            Stage(RefUnits.cacheMap, apply, t => table = t);
            Stage(RefWorld.cacheMap, apply, t => table = t);
            Stage(RefMap.cacheMap, apply, t => table = t);
            Stage(RefCEO.cacheMap, apply, t => table = t);
            Stage(RefCEOSkill.cacheMap, apply, t => table = t);
            Stage(RefBoost.cacheMap, apply, t => table = t);
            Stage(RefShop.cacheMap, apply, t => table = t);
            Stage(RefMission.cacheMap, apply, t => table = t);
            Stage(RefSpin.cacheMap, apply, t => table = t);
            Stage(RefUpgrade.cacheMap, apply, t => table = t);
            Stage(RefAchievement.cacheMap, apply, t => table = t);
            Stage(RefTipGift.cacheMap, apply, t => table = t);
            Stage(RefTipGuide.cacheMap, apply, t => table = t);
            Stage(RefTipNews.cacheMap, apply, t => table = t);
        }
        finally
        {
            Log.RemoveSink(Hear);
        }
        if (errors.Count > 0)
        {
            string more = errors.Count > ErrorsShown ? $"\n… and {errors.Count - ErrorsShown} more in the log" : "";
            return string.Join("\n", errors.Take(ErrorsShown)) + more;
        }
        foreach (var a in apply) a();
        Log.Info("tables reloaded from " + Path.Combine(LocalAssetMgr.AssetsRoot, "refdata"));
        Msg.RefreshAllFloorGain.Send();
        Msg.RefreshFloorView.Send();
        return null;
    }

    /// <summary>Parses the table aside and queues copying its rows into the rows in use (a new key is added; a key no longer there stays).</summary>
    private static void Stage<TKey, TValue>(OrderedDictionary<TKey, TValue> live, List<Action> apply, Action<string> naming)
        where TKey : notnull where TValue : RefBase, new()
    {
        var fresh = new OrderedDictionary<TKey, TValue>();
        naming(D2TableMgr.TableName<TValue>());
        LocalAssetMgr.Instance.Load_RefData(D2TableMgr.TableName<TValue>(), asset =>
        {
            if (asset is not null) D2TableMgr.LoadByTable(fresh, D2TableMgr.LoadTable(asset, 2, 3));
        });
        apply.Add(() =>
        {
            foreach (var (key, row) in fresh)
                if (live.TryGetValue(key, out var old)) CopyInto(old, row);
                else live[key] = row;
        });
    }

    /// <summary>Some of the loader's messages are in the original authors' language, which the UI face cannot show: the column names and cells stay.</summary>
    public static string Readable(string message) =>
        System.Text.RegularExpressions.Regex.Replace(message, @"[^\u0000-\u024F]+", " … ").Trim();

    private static void CopyInto<T>(T into, T from)
    {
        foreach (var p in typeof(T).GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (p.GetSetMethod(nonPublic: true) is MethodInfo set && p.GetIndexParameters().Length == 0) set.Invoke(into, new[] { p.GetValue(from) });
    }
}
