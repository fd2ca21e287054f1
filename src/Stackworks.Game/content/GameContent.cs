namespace Stackworks.Game;

/// <summary>Registers the game's templates, sprites and sounds, once per process.</summary>
public static class GameContent
{
    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        UiSprites.Register();
        Sounds.Register();
        WindowTemplates.Register();
        SceneTemplates.Register();
    }
}
