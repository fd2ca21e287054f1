/*
 * Builds a tip window whose look is driven by two animator states on the pill, both drawn through
 * Pose. Show plays first, and the "Close" trigger starts the fade. A clear button over the whole
 * pill takes the click.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The transient tips: a dark pill of text that pops in and, on "Close", floats up and fades.</summary>
internal static class TipWindowTemplate
{
    public const float CloseClip = 0.5f;

    public static SceneObject Build(string name, string text, BaseWindow window) => Ui.Panel("Win_" + name, Layout.FullScreen,
        Ui.Panel("Root", Layout.Centered(920, 200, 0, 260),
            Ui.Panel("imgBG", Layout.Fill,
                Widgets.Sliced("pill_dark"),
                new CanvasGroup(),
                Widgets.Label("txtTitle", Layout.Inset(24), text, 54),
                Animator()),
            Ui.Panel("btnClose", Layout.Fill, new Image { Color = Color.Clear }, new Button { PressedScale = 1f, HoverScale = 1f })),
        new WindowInfo { windowType = WindowType.Tips },
        window);

    /// <summary>
    /// The divisors must equal the state lengths so that each pose ends at its final value. The
    /// null source lets Close interrupt Show.
    /// </summary>
    private static Animator Animator() => new Animator()
        .AddState(new AnimState("Show", 0.3f, static (o, t) => Pose(o, Easing.Evaluate(Ease.OutBack, t / 0.3f), 1f, 0f)))
        .AddState(new AnimState("Close", CloseClip, static (o, t) => Pose(o, 1f, 1f - t / CloseClip, 80f * t / CloseClip)))
        .AddTransition(new AnimTransition(null, "Close", Trigger: "Close"));

    private static void Pose(SceneObject o, float scale, float alpha, float rise)
    {
        // Maps 0 to 0.6 of full size and 1 to full size; OutBack briefly exceeds 1, which gives
        // the pop.
        o.Transform.LocalScale = new Vector3(0.6f + 0.4f * scale, 0.6f + 0.4f * scale, 1f);
        if (o.GetComponent<CanvasGroup>() is CanvasGroup g) g.Alpha = alpha;
        o.RectTransform!.AnchoredPosition = new Vector2(0f, rise);
    }
}
