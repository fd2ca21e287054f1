using Stackworks.Engine;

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
        Localise();
    }

    /// <summary>Every authored label of the game's templates reads its text through the language table (the gallery is a developer page).</summary>
    private static void Localise()
    {
        foreach (string path in Templates.Paths.ToList())
        {
            if (path == Gallery.TemplatePath || Templates.Get(path) is not Template template) continue;
            Templates.Register(path, () => LangProxy.AttachAll(template.Instantiate()));
        }
    }
}
