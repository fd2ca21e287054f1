namespace Stackworks.Game;

/// <summary>The version the app runs as, for the screens that show it (the loading screen's corner).</summary>
public static class GameVersion
{
    public static string Current { get; set; } = "";
}
