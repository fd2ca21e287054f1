using System.Runtime.CompilerServices;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The UI helpers: labels, sprites, child lookups and activation.</summary>
public static partial class Util
{
    public static void SetTextFormat(Text? label, string str, object[] objs)
    {
        if (label is null) return;
        try
        {
            // An index past the arguments, such as "{1}" with one object, also throws
            // FormatException and so ends in the fallback below.
            label.Value = string.Format(str, objs);
        }
        catch (FormatException)
        {
            // A stray brace in authored text must not take the window down: show the text as written.
            Log.Error("Bad text format: " + str);
            label.Value = str;
        }
    }

    public static void SetSprite(Image? image, string spriteName, string atlasName, bool setNative)
    {
        if (image is null) return;
        var sprite = LocalAssetMgr.Instance.Load_UISprite(atlasName, spriteName);
        if (sprite is null) Log.Error("Sprite is null " + atlasName + "/" + spriteName);
        // A failed lookup is assigned too, so the image loses its earlier sprite instead of
        // showing a stale one.
        image.Sprite = sprite;
        if (setNative) image.SetNativeSize();
    }

    /// <summary>The same for a sprite drawn in the scene, without resizing.</summary>
    public static void SetSprite(SpriteRenderer? sr, string spriteName, string atlasName)
    {
        if (sr is null) return;
        var sprite = LocalAssetMgr.Instance.Load_UISprite(atlasName, spriteName);
        if (sprite is null) Log.Error("Sprite is null " + atlasName + "/" + spriteName);
        sr.Sprite = sprite;
    }

    /// <summary>A part of a template copy (see <see cref="Parts"/>: a missing one is logged, naming the calling view).</summary>
    public static T? GetChildControl<T>(SceneObject go, string path, [CallerFilePath] string caller = "") where T : class =>
        Parts.Get<T>(go, path, Parts.ViewOf(caller));

    /// <summary>A child object of a template copy, checked the same way.</summary>
    public static SceneObject? GetChild(SceneObject go, string path, [CallerFilePath] string caller = "") =>
        Parts.Child(go, path, Parts.ViewOf(caller));

    public static T AddMissingComponent<T>(SceneObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    public static T? AddMissingComponent<T>(Component? comp) where T : Component, new() =>
        comp is null ? null : AddMissingComponent<T>(comp.SceneObject);

    public static void SetExpandActive(SceneObject? go, bool isActive)
    {
        // SetActive is reached only on a real change of the object's own flag.
        if (go is not null && go.ActiveSelf != isActive) go.SetActive(isActive);
    }
}
