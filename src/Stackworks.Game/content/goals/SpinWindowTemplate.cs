using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The reward wheel: eight prizes on coloured discs on a gold rim, a pointer at the top and the advert spin button.</summary>
internal static class SpinWindowTemplate
{
    public const int Segments = 8;
    private const float Wheel = 760f;

    private static readonly Color[] SegmentColors =
    {
        new(0.99f, 0.78f, 0.40f), new(0.45f, 0.70f, 0.92f), new(0.96f, 0.55f, 0.45f), new(0.55f, 0.80f, 0.45f),
    };

    public static SceneObject Build() => GoalsDialog.Window(nameof(SpinWindow), new SpinWindow(), 960, 1240, "LUCKY WHEEL", new object[]
    {
        Widgets.DarkLabel("txtHint", Layout.Top(860, 70, 100), "Watch an advert, spin, win!", 44),
        Picture("rim", Layout.Top(Wheel + 56, Wheel + 56, 172), "wheel_rim", Color.White),
        // Pivoted at its centre: the wheel turns about its middle.
        Ui.Panel("spinBg", new Layout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0, -200 - Wheel / 2), new Vector2(Wheel)),
            SegmentObjects()),
        Ui.Image("hub", Layout.Top(120, 120, 200 + Wheel / 2 - 60), "wheel_hub"),
        Ui.Image("pointer", Layout.Top(96, 120, 150), "wheel_pointer"),
        ButtonTips.With(GoalsDialog.Button("btnHire", Layout.Bottom(480, 130, 60), "btn_green", "SPIN", 64,
            Ui.Image("icon", Layout.Left(84, 84, 40), "icon_ad")), "Watch a sponsor card and spin the wheel"),
    });

    private static object[] SegmentObjects()
    {
        var all = new object[Segments];
        for (int i = 0; i < Segments; i++) all[i] = Segment(i);
        return all;
    }

    // A segment fills the wheel so that turning it turns about the wheel's centre; its prize sits at the top on a coloured disc.
    private static SceneObject Segment(int i) => Ui.Panel("seg" + i, Layout.Fill,
        Picture("disc", Layout.Top(190, 190, 30), "circle_white", SegmentColors[i % SegmentColors.Length]),
        Picture("Image", Layout.Top(100, 100, 46), "coin_02", Color.White),
        Widgets.Label("Text", Layout.Top(200, 64, 146), "0", 46));

    // The wheel's pictures turn; none of them may catch a tap meant for the buttons beside them.
    private static SceneObject Picture(string name, Layout layout, string sprite, Color color) =>
        Ui.Panel(name, layout, new Image(sprite) { Color = color, RaycastTarget = false });
}
