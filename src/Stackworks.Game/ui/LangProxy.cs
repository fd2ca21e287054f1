using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Sits on a text label and sets its text from its key, in the current language, at creation and
/// whenever the language changes. A label whose text the code has since replaced is left to the
/// code (its window re-reads it on the change).
/// </summary>
public sealed class LangProxy : Component
{
    public string key = "";
    public string langKey = "";
    public Text? txt;

    private readonly MsgSubscriptions subs = new();
    private string? shown;

    protected override void Awake()
    {
        txt = SceneObject.GetComponent<Text>();
        if (txt is null) return;
        langKey = key.Length > 0 ? key : txt.Value;
        Apply();
        subs.On(Msg.LangChange, OnLangChange);
    }

    public void OnLangChange()
    {
        if (txt is not null && ReferenceEquals(txt.Value, shown)) Apply();
    }

    private void Apply()
    {
        Util.SetTextFormat(txt, RefLanguage.GetValue(langKey), Send.NoArgs);
        shown = txt?.Value;
    }

    // A label that is gone stops listening.
    protected override void OnDestroy() => subs.Clear();

    /// <summary>Puts a proxy on every label under <paramref name="root"/> whose authored text has a word in it (not "x2" or "v1.0").</summary>
    public static SceneObject AttachAll(SceneObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var text in texts)
            if (IsWords(text.Value) && text.SceneObject.GetComponent<LangProxy>() is null)
                text.SceneObject.AddComponent<LangProxy>();
        return root;
    }

    /// <summary>Two letters in a row: a word to translate rather than a figure with a unit.</summary>
    public static bool IsWords(string text)
    {
        for (int i = 1; i < text.Length; i++)
            if (char.IsLetter(text[i]) && char.IsLetter(text[i - 1])) return true;
        return false;
    }
}
