/*
 * Ties a button to a boolean setting through a getter and a setter, and keeps no copy of the
 * value. A click writes the opposite of what the getter returns, then Refresh reads the getter
 * again, so the row shows what the setting really holds.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One on/off row of the settings: its button shows "ON" on green or "OFF" on grey and flips the switch.</summary>
public sealed class SettingToggle
{
    public readonly Button? button;
    public readonly Text? label;
    private readonly Image? image;
    private readonly Func<bool> get;
    private readonly Action<bool> set;

    public readonly Action click;

    /// <summary>
    /// Draws nothing yet: label and picture follow the setting only once the owner calls Refresh.
    /// </summary>
    public SettingToggle(SceneObject window, string row, Func<bool> get, Action<bool> set)
    {
        button = Util.GetChildControl<Button>(window, row + "/btnToggle");
        label = Util.GetChildControl<Text>(window, row + "/btnToggle/Text");
        image = button?.SceneObject.GetComponent<Image>();
        this.get = get;
        this.set = set;
        click = () =>
        {
            this.set(!this.get());
            Refresh();
        };
    }

    public void Refresh()
    {
        bool on = get();
        if (label is not null) label.Value = RefLanguage.GetValue(on ? "ON" : "OFF");
        if (image is not null) image.SpriteName = on ? "btn_green" : "btn_grey";
    }
}
