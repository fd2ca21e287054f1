using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A window's or view's bus handlers, button and slider listeners, registered as they are added and all removed
/// by one call, so the registering and the removing lists cannot drift apart.
/// Typical use: fill it in InitMsg, call Clear in ClearMsg. Handlers should be cached delegates.
/// </summary>
public sealed class MsgSubscriptions
{
    private readonly List<(SendType type, BroadcastCallBack callback)> msgs = new();
    private readonly List<(ClickEvent click, Action action)> clicks = new();
    private readonly List<(Slider slider, Action<float> action)> slides = new();

    public int Count => msgs.Count + clicks.Count + slides.Count;

    public void Msg(SendType type, BroadcastCallBack callback)
    {
        Send.RegisterMsg(type, callback);
        msgs.Add((type, callback));
    }

    /// <summary>Adds a click listener; a missing button (template without it) is skipped.</summary>
    public void Click(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.AddListener(action);
        clicks.Add((button.OnClick, action));
    }

    /// <summary>Adds a slider's change listener; a missing slider is skipped.</summary>
    public void Slide(Slider? slider, Action<float> action)
    {
        if (slider is null) return;
        slider.OnValueChanged += action;
        slides.Add((slider, action));
    }

    public void Clear()
    {
        foreach (var (slider, action) in slides) slider.OnValueChanged -= action;
        slides.Clear();
        foreach (var (type, callback) in msgs) Send.UnregisterMsg(type, callback);
        foreach (var (click, action) in clicks) click.RemoveListener(action);
        msgs.Clear();
        clicks.Clear();
    }
}
