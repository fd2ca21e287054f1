using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A floor panel scrolling under the wallet bar or the bottom bar fades out as it goes, instead of
/// showing a sliced-off half: gone once half of it is past the band's edge, whole again inside it.
/// The band still clips what is left; the fade only makes the cut soft. Measured again only when the
/// camera, the screen, the band or the panel moved (a still tower costs nothing per frame).
/// </summary>
public sealed class BandFade : Component
{
    /// <summary>Steps of the fade: a panel's alpha changes (and its canvas is listed again) only a step at a time.</summary>
    private const float Steps = 24f;

    private Canvas? canvas;
    private RectTransform? rect;
    private CanvasGroup? group;
    private Camera? camera;
    private (Vector3 Eye, Rect? Band, int Width, int Height, Vector3 At) measuredFor;

    protected override void Awake()
    {
        canvas = SceneObject.GetComponent<Canvas>();
        rect = SceneObject.RectTransform;
        group = Util.AddMissingComponent<CanvasGroup>(SceneObject);
    }

    protected override void LateUpdate()
    {
        if (canvas is null || rect is null || group is null) return;
        // The camera is looked up in the scene once, not every frame (a search walks the scene).
        if (camera is null || camera.SceneObject.IsDestroyed) camera = Camera.Main;
        var key = (camera?.Transform.Position ?? default, WorldCanvasCulling.Band, Screen.Width, Screen.Height, Transform.Position);
        if (key == measuredFor) return;
        measuredFor = key;
        float alpha = 1f;
        if (WorldCanvasCulling.Band is Rect band && WorldCanvasCulling.TryScreenRect(canvas, rect.Rect, Matrix4x4.Identity, out Rect r) && r.Height > 0)
        {
            float past = Math.Max(Math.Max(r.YMax - band.YMax, band.Y - r.Y), 0f);
            alpha = MathF.Round(Math.Clamp(1f - past / (0.5f * r.Height), 0f, 1f) * Steps) / Steps;
        }
        if (group.Alpha != alpha) group.Alpha = alpha;
    }
}
