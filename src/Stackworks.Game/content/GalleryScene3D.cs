using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The gallery's small 3D scene. A world-space canvas labels it; the lit primitives, 3D text and
/// particle burst are added here with the 3D scene components once they exist.
/// </summary>
internal static class GalleryScene3D
{
    public static SceneObject Build()
    {
        var scene = new SceneObject("Scene3D");
        var label = Ui.Panel("WorldLabel", Layout.Centered(400, 120),
            Widgets.Sliced("panel_cream", shadow: true),
            Widgets.DarkLabel("Text", Layout.Inset(10), "World-space label", 44),
            new Canvas { RenderMode = RenderMode.WorldSpace });
        label.Transform.SetParent(scene.Transform, false);
        label.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        label.Transform.LocalScale = new Vector3(0.005f);
        return scene;
    }
}
