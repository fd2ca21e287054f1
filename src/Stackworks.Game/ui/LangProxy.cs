using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Sits on a text label and sets its text again from its key whenever the language changes.</summary>
public sealed class LangProxy : Component
{
    public string key = "";
    public string langKey = "";
    public Text? txt;

    private BroadcastCallBack? onLangChange;

    protected override void Awake()
    {
        txt = SceneObject.GetComponent<Text>();
        if (txt is null) return;
        langKey = key.Length > 0 ? key : txt.Value;
        Util.SetTextFormat(txt, langKey, Send.NoArgs);
        onLangChange = OnLangChange;
        Send.RegisterMsg(SendType.LangChange, onLangChange);
    }

    public void OnLangChange(object[] args) => Util.SetTextFormat(txt, langKey, Send.NoArgs);
}
