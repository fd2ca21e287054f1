namespace Stackworks.Game;

/// <summary>
/// The one place the goal managers show a transient tip ("Get {0} Cash!") from; nothing shows until
/// the tip window sets <see cref="Shower"/> (the format text and its arguments are passed on).
/// </summary>
public static class MsgTipHook
{
    public static Action<string, object[]>? Shower { get; set; }

    public static void Show(string format, object[] args) => Shower?.Invoke(format, args);
}
