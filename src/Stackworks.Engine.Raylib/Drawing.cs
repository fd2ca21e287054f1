namespace Stackworks.Engine.Raylib;

/// <summary>
/// The window's means of drawing: the fonts, the sprites' textures, the painter of solids (and its
/// light shader) and the scene's and canvases' renderers that share them. Made after the first
/// frame is up, so a bare clear is all the window waits for.
/// </summary>
internal sealed class Drawing : IDisposable
{
    private readonly FontSet fonts;
    private readonly MeshPainter painter;

    public Drawing()
    {
        fonts = new FontSet();
        string? boldPath = fonts.BoldPath;
        Sprites = new SpriteTextures(fonts.Bold, () => SkiaPainter.TryCreate(boldPath));
        painter = new MeshPainter();
        Scene = new SceneRenderer(painter, Sprites, fonts);
        Ui = new UiRenderer(painter, Sprites, fonts);
    }

    public SpriteTextures Sprites { get; }

    public SceneRenderer Scene { get; }

    public UiRenderer Ui { get; }

    /// <summary>Bakes the registered sprites that have no texture yet, at the window's scale, behind the loading window.</summary>
    public void StartBaking(string? cacheFolder) =>
        Sprites.StartBaking(SpriteScale.For(RL.GetScreenWidth(), RL.GetScreenHeight()), cacheFolder, fonts.BoldPath);

    public void Dispose()
    {
        Scene.Dispose();
        painter.Dispose();
        Sprites.Dispose();
        fonts.Dispose();
    }
}
