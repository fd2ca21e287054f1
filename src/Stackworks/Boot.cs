using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks;

/// <summary>Boots the game (or the gallery) on a store with the developer switches, and carries out a start-over.</summary>
internal static class Boot
{
    public static void Start(AppOptions o, IKeyValueStore store, IWallClock clock)
    {
        if (o.Gallery)
        {
            Gallery.Start(store, clock, o.Seed);
            return;
        }
        var launch = GameBoot.Start(store, clock, o.Seed);
        if (o.UnlockAll) launch.SceneObject.AddComponent<UnlockAllOnceReady>();
        if (o.Diamonds > 0 || o.Cash > 0) launch.SceneObject.AddComponent(new WalletOnceReady(o.Cash, o.Diamonds));
        if (o.CheckScreen) launch.SceneObject.AddComponent<ScreenCheck>();
        if (o.OpenWindow is string name) launch.SceneObject.AddComponent(new OpenWindowOnceReady(name));
        if (!o.Headless)
        {
            launch.SceneObject.AddComponent<SaveWarning>();
            launch.SceneObject.AddComponent<TableWatch>();
        }
        GameContent.Register();
    }

    /// <summary>After a run that has heard its quit: when the game asked to start over, moves the save aside; true to boot again.</summary>
    public static bool StartedOver(SaveSlot slot)
    {
        if (!StartOver.TakeRequest()) return false;
        StartOver.Failure = slot.Reset(DateTime.UtcNow);
        return true;
    }
}
