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
    public static string AssetsRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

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

    public void Clear() { }
}
