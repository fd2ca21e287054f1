/*
 * Hands out scene objects by template name and takes them back for reuse. GetGO takes the first
 * free object of that name, or instantiates the template, loading it if needed, and stamps the
 * object's Name with the pool key. Recycle reads that Name to choose the list, so an object
 * renamed while in use is filed under another key. Init must run first wherever poolTrans serves
 * as the parent.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Scene objects made from named templates, handed out and taken back for reuse, oldest returned first.</summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    public readonly Dictionary<string, List<SceneObject>> poolDic = new();
    public readonly Dictionary<string, Template> GODic = new();
    public Transform poolTrans = null!;

    public void Init() => poolTrans = new SceneObject("Pool").Transform;

    public SceneObject? GetGO(string? path, object prefabName, Transform parentTrans, bool isResetPos)
    {
        string name = prefabName.ToString() ?? "";
        var (key, list) = KindOf(name);
        SceneObject? o;
        if (list.Count > 0)
        {
            o = list[0];
            list.RemoveAt(0);
            o.Transform.SetParent(parentTrans, true);
        }
        else
        {
            if (!GODic.TryGetValue(name, out var template))
            {
                // The path counts only on the first load of a name, since the template is then
                // cached by name alone. A failed load is not cached, so the next request tries
                // again.
                template = LocalAssetMgr.Instance.Load_Prefab(path is null ? name : path + "/" + name);
                if (template is null) return null;
                GODic[name] = template;
            }
            o = template.Instantiate(parentTrans);
        }
        // "Coin" becomes "Coin(Clone)", the key under which Recycle files it.
        o.Name = key;
        if (isResetPos)
        {
            o.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            o.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        }
        o.SetActive(true);
        return o;
    }

    // Per template name, its pool key and the list filed under that key, made once: handing an
    // object out takes one lookup and allocates nothing.
    private readonly Dictionary<string, (string Key, List<SceneObject> Free)> kinds = new();

    private (string Key, List<SceneObject> Free) KindOf(string name)
    {
        if (kinds.TryGetValue(name, out var kind)) return kind;
        string key = name + "(Clone)";
        // Adopts a list Recycle may already have made for this key. Both dictionaries must hold
        // the same list instance, or returned objects would not be found here.
        if (!poolDic.TryGetValue(key, out var free)) poolDic[key] = free = new List<SceneObject>();
        kinds[name] = kind = (key, free);
        return kind;
    }

    public SceneObject? Get(object prefabName, Transform parentTrans, bool isResetPos) => GetGO(null, prefabName, parentTrans, isResetPos);

    public SceneObject? Get(object prefabName, bool isResetPos) => GetGO(null, prefabName, poolTrans, isResetPos);

    public SceneObject? Get(string? path, object prefabName, Transform parentTrans, bool isResetPos) => GetGO(path, prefabName, parentTrans, isResetPos);

    public SceneObject? Get(string? path, string prefabName, bool isResetPos) => GetGO(path, prefabName, poolTrans, isResetPos);

    public SceneObject Recycle(SceneObject o, bool isResetParent)
    {
        string key = o.Name;
        if (poolDic.TryGetValue(key, out var list)) list.Add(o);
        else poolDic[key] = new List<SceneObject> { o };
        if (isResetParent) o.Transform.SetParent(poolTrans, true);
        o.SetActive(false);
        return o;
    }

    /// <summary>Takes out of the pool every object inside <paramref name="tree"/>, before the tree is destroyed.</summary>
    public void Forget(SceneObject tree)
    {
        // Walks backwards so that RemoveAt shifts only entries already checked. Objects still
        // handed out are in no list and are unaffected.
        foreach (var list in poolDic.Values)
            for (int i = list.Count - 1; i >= 0; i--)
                if (IsInside(list[i].Transform, tree.Transform)) list.RemoveAt(i);
    }

    private static bool IsInside(Transform t, Transform root)
    {
        // Starts at the transform itself, so the root of the tree counts as inside.
        for (var p = t; p is not null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    public void Clear()
    {
        // kinds must be emptied along with poolDic, or GetGO would keep drawing from lists Recycle
        // no longer fills. The pooled objects themselves are not destroyed here.
        poolDic.Clear();
        kinds.Clear();
        GODic.Clear();
    }
}
