using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// One volume row of the settings: its slider sets a percent at once and the label beside it shows
/// it; the effects row plays a preview effect as it moves, so the player hears the new level.
/// </summary>
public sealed class SettingSlider
{
    public readonly Slider? slider;
    public readonly Text? label;
    private readonly Func<int> get;
    private readonly Action<int> set;

    public readonly Action<float> changed;

    public SettingSlider(SceneObject window, string row, Func<int> get, Action<int> set, string? preview = null)
    {
        slider = Util.GetChildControl<Slider>(window, row + "/slider");
        label = Util.GetChildControl<Text>(window, row + "/txtValue");
        if (slider is not null)
        {
            slider.Fill = Util.GetChildControl<Image>(window, row + "/slider/fill");
            slider.Knob = window.Transform.Find(row + "/slider/knob") as RectTransform;
        }
        this.get = get;
        this.set = set;
        changed = v =>
        {
            this.set((int)MathF.Round(v * 100f));
            Refresh();
            if (preview is not null) SoundMgr.Instance.PlaySound(preview);
        };
    }

    public void Refresh()
    {
        int percent = get();
        if (slider is not null) slider.Value = percent / 100f;
        if (label is not null) label.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
