using System.Text;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Finds the game's built-in resources by fixed path rules and loads them synchronously.</summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_ui = "ui/";
    public const string basic_refdata = "refdata/";
    public const string basic_music = "Sound/";

    /// <summary>The folder holding refdata/ and the other file assets; next to the app unless --assets says otherwise.</summary>
    public static string AssetsRoot { get => AudioClips.Root; set => AudioClips.Root = value; }

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    // Templates, sprites and sounds are written in code; they exist once the content is registered.
    public LocalAssetMgr() => GameContent.Register();

    /// <summary>Loads "refdata/" + name and hands the text, or null when missing, to the callback.</summary>
    public void Load_RefData(string name, Action<TextAsset?> callback)
    {
        string path = basic_refdata + name;
        TextAsset? asset = null;
        try
        {
            string file = Path.Combine(AssetsRoot, path + ".tsv");
            if (File.Exists(file)) asset = new TextAsset(name, File.ReadAllText(file, Utf8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            asset = null;
        }
        if (asset is null) Log.Error("Failed Load_RefData from " + path);
        callback(asset);
    }

    /// <summary>The window template "ui/Win_" + name.</summary>
    public Template? Load_UI(string name) => LoadTemplate(basic_ui + "Win_" + name, "Failed UIPrb_Local from ");

    /// <summary>A window part: "ui/Prefab/" + name.</summary>
    public Template? Load_UIPrefab(string name) => LoadTemplate(basic_ui + "Prefab/" + name, "Failed Load_UIPrefab from ");

    /// <summary>A scene object template: "Prefab/" + name (name may hold a group: "Floor/Floor_1").</summary>
    public Template? Load_Prefab(string name) => LoadTemplate("Prefab/" + name, "Failed Load_UIPrefab from ");

    public Sprite? Load_UISprite(string pack, string name)
    {
        var sprite = Sprites.Get(pack, name);
        if (sprite is null) Log.Error("Load_UISprite: sprite = " + string.Format("Atlas/{0}/{1}", pack, name) + ", failed!");
        return sprite;
    }

    public AudioClip? Load_Music(string name)
    {
        var clip = AudioClips.Get(name);
        if (clip is null) Log.Error("Failed Load_Music from " + basic_music + name);
        return clip;
    }

    private static Template? LoadTemplate(string path, string failure)
    {
        var t = Templates.Get(path);
        if (t is null) Log.Error(failure + path);
        return t;
    }

    public void Clear() { }
}
