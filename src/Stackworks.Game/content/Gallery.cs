using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The gallery (--gallery): one screen with every UI control and a small 3D scene, instead of the game.</summary>
public static class Gallery
{
    public const string TemplatePath = "ui/Gallery";

    public static SceneObject Start(IKeyValueStore store, IWallClock clock, int? seed)
    {
        GameWorld.Fresh(clock, seed);
        LocalSave.Store = store;
        GameContent.Register();
        GalleryScene3D.Build();
        return Templates.Get(TemplatePath)!.Instantiate();
    }
}
