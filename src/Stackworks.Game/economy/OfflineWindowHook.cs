namespace Stackworks.Game;

/// <summary>
/// The one place the offline-earnings window is opened from. Nothing opens until the window
/// exists and sets <see cref="Opener"/> (the whole seconds spent away are passed on).
/// </summary>
public static class OfflineWindowHook
{
    public static Action<long>? Opener { get; set; }

    public static void Open(long offTime) => Opener?.Invoke(offTime);
}
