namespace Stackworks.Game;

/// <summary>Wraps a button action so every press plays the click sound first; wrap once and cache the result.</summary>
public static class ClickSound
{
    public static Action With(Action action) => () =>
    {
        SoundMgr.Instance.PlaySound("click");
        action();
    };
}
