using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Registers the game's templates, sprites and sounds, once per process (content, shared by every world).</summary>
public static class GameContent
{
    private static readonly object gate = new();
    private static bool registered;

    /// <summary>Returns once everything is registered, also to a second caller that came while the first was at it.</summary>
    public static void Register()
    {
        lock (gate)
        {
            if (registered) return;
            UiSprites.Register();
            Sounds.Register();
            WindowTemplates.Register();
            SceneTemplates.Register();
            Localise();
            registered = true;
        }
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
