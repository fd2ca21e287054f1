using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Sits on a text label and sets its text again from its key whenever the language changes.</summary>
public sealed class LangProxy : Component
{
    public string key = "";
    public string langKey = "";
    public Text? txt;

    private readonly MsgSubscriptions subs = new();

    protected override void Awake()
    {
        txt = SceneObject.GetComponent<Text>();
        if (txt is null) return;
        langKey = key.Length > 0 ? key : txt.Value;
        Util.SetTextFormat(txt, langKey, Send.NoArgs);
        subs.On(Msg.LangChange, OnLangChange);
    }

    // A label that is gone stops listening.
    protected override void OnDestroy() => subs.Clear();

    public void OnLangChange() => Util.SetTextFormat(txt, langKey, Send.NoArgs);
}
