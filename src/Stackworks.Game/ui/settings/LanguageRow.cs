using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The settings' language row: its button names the language shown and switches to the next one at once.</summary>
public sealed class LanguageRow
{
    public readonly Button? button;
    public readonly Action click;
    private readonly Text? label;

    public LanguageRow(SceneObject window, string row)
    {
        button = Util.GetChildControl<Button>(window, row + "/btnToggle");
        label = Util.GetChildControl<Text>(window, row + "/btnToggle/Text");
        click = () => LanguageChoice.Choose(LanguageChoice.Next(RefLanguage.CurLang));
    }

    public void Refresh()
    {
        if (label is not null) label.Value = LanguageChoice.DisplayName(RefLanguage.CurLang);
    }
}
