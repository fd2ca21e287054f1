namespace Stackworks.Game;

/// <summary>The one place the rating window is opened from; nothing opens until the window sets <see cref="Opener"/>.</summary>
public static class RateWindowHook
{
    public static Action? Opener { get; set; }

    public static void Open() => Opener?.Invoke();
}
