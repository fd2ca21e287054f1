using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A short celebration on an object: it pops in (a quick overshoot), rises a little, holds and fades
/// away, then hides; its bursts go off as it appears. Playing again restarts it. Sizes are the
/// object's own (canvas units inside a canvas), so the same part works on a floor panel and on screen.
/// </summary>
public sealed class Flourish : Component
{
    public float Hold { get; set; } = 0.7f;
    public float FadeTime { get; set; } = 0.45f;
    public float Rise { get; set; } = 60f;

    private CanvasGroup? group;
    private Text? label;
    private Tweener? pop, fade, rise;
    private Vector2 home;
    private Action? hide;
    private readonly List<ParticleBurst> bursts = new();

    private bool ready;

    protected override void Awake() => Ready();

    private void Ready()
    {
        if (ready) return;
        ready = true;
        group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        label = SceneObject.GetComponent<Text>() ?? Util.GetChildControl<Text>(SceneObject, "Text");
        home = SceneObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        CollectBursts(Transform);
    }

    private void CollectBursts(Transform t)
    {
        if (t.SceneObject.GetComponent<ParticleBurst>() is ParticleBurst b) bursts.Add(b);
        for (int i = 0; i < t.ChildCount; i++) CollectBursts(t.GetChild(i));
    }

    /// <summary>Shows the flourish, with <paramref name="text"/> on its label when given.</summary>
    public void Play(string? text = null)
    {
        Ready();
        if (text is not null && label is not null) label.Value = text;
        pop?.Kill();
        fade?.Kill();
        rise?.Kill();
        SceneObject.SetActive(true);
        group!.Alpha = 1f;
        Transform.LocalScale = new Vector3(0.3f);
        if (SceneObject.RectTransform is RectTransform rt)
        {
            rt.AnchoredPosition = home;
            rise = Tween.AnchoredMove(rt, home + new Vector2(0f, Rise), Hold + FadeTime).SetEase(Ease.OutQuad).SetUpdate(true);
        }
        pop = Tween.Scale(Transform, 1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
        fade = Tween.Fade(group, 0f, FadeTime).SetDelay(Hold).SetUpdate(true).OnComplete(hide ??= Hide);
        for (int i = 0; i < bursts.Count; i++) bursts[i].Play();
    }

    public void Hide()
    {
        pop?.Kill();
        fade?.Kill();
        rise?.Kill();
        pop = fade = rise = null;
        SceneObject.SetActive(false);
    }
}
