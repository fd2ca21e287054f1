using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The Quit buttons of the settings and the pause: the save is written through to the disk, then the app ends.</summary>
public static class QuitGame
{
    public static void Request()
    {
        Log.Info("Quit from the game");
        Launch.Instance.SaveData();
        World.RequestQuit();
    }
}
