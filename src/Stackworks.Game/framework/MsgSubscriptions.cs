using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A window's or view's bus handlers, button and slider listeners, registered as they are added and all removed
/// by one call, so the registering and the removing lists cannot drift apart.
/// Typical use: fill it in InitMsg with <c>On(Msg.X, handler)</c>, call Clear in ClearMsg.
/// </summary>
public sealed class MsgSubscriptions
{
    private readonly List<(SendType type, Delegate handler, BroadcastCallBack callback)> msgs = new();
    private readonly List<(ClickEvent click, Action action)> clicks = new();
    private readonly List<(Slider slider, Action<float> action)> slides = new();

    public int Count => msgs.Count + clicks.Count + slides.Count;

    public void On(Message0 message, Action handler) => Add(message, handler, () => message.Handler(handler));

    public void On<T1>(Message<T1> message, Action<T1> handler) => Add(message, handler, () => message.Handler(handler));

    public void On<T1, T2>(Message<T1, T2> message, Action<T1, T2> handler) => Add(message, handler, () => message.Handler(handler));

    public void On<T1, T2, T3>(Message<T1, T2, T3> message, Action<T1, T2, T3> handler) => Add(message, handler, () => message.Handler(handler));

    /// <summary>Registers once per message and handler: filling the set twice does not deliver twice.</summary>
    private void Add(Message message, Delegate handler, Func<BroadcastCallBack> wrap)
    {
        foreach (var m in msgs)
            if (m.type == message.Type && m.handler.Equals(handler)) return;
        var callback = wrap();
        Send.RegisterMsg(message.Type, callback);
        msgs.Add((message.Type, handler, callback));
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
        foreach (var (type, _, callback) in msgs) Send.UnregisterMsg(type, callback);
        foreach (var (click, action) in clicks) click.RemoveListener(action);
        msgs.Clear();
        clicks.Clear();
    }
}
