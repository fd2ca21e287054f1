using Stackworks.Engine;
using System.Collections;

namespace Stackworks.Game;

/// <summary>The generic table loader: reads "refdata/&lt;table&gt;" and fills a row class's map.</summary>
public abstract class BaseRefDataMgr<T> : Singleton<T> where T : BaseRefDataMgr<T>, new()
{
    private sealed class State
    {
        public int pendings;
        public readonly List<string> unloaded = new();
    }

    /// <summary>Table loads requested and not yet parsed.</summary>
    public static int pendings
    {
        get => WorldLocal<State>.Value.pendings;
        set => WorldLocal<State>.Value.pendings = value;
    }

    /// <summary>Tables without which this start has nothing to play: the floors or the worlds without a row.</summary>
    public static List<string> Unloaded => WorldLocal<State>.Value.unloaded;

    /// <summary>Loads the table named after the row class ("RefCEOSkill" reads "ceoskill") into <paramref name="cacheMap"/>.</summary>
    public IEnumerator Co_LoadGeneric<TKey, TValue>(OrderedDictionary<TKey, TValue> cacheMap)
        where TKey : notnull where TValue : RefBase, new()
    {
        string tableName = D2TableMgr.TableName<TValue>();
        pendings++;
        LocalAssetMgr.Instance.Load_RefData(tableName, asset =>
        {
            var table = D2TableMgr.LoadTable(asset, 2, 3);
            if (D2TableMgr.LoadByTable(cacheMap, table)) pendings--;
        });
        while (pendings > 0) yield return null;
    }
}
