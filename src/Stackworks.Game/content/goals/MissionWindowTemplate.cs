/*
 * Builds the mission window's object tree on the shared goal dialog, with a single "mission" row
 * inside a vertical layout group.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The mission window: three slots, each a panel with its goal, a progress bar and the diamond claim button.</summary>
internal static class MissionWindowTemplate
{
    /// <summary>
    /// The box is 1080 - 230 = 850 high, or 830 inside its padding. Three rows take 3 * 240 + 2 *
    /// 30 = 780, so three fit and a fourth would be clipped by the mask.
    /// </summary>
    public static SceneObject Build() => GoalsDialog.Window(nameof(MissionWindow), new MissionWindow(), 980, 1080, "MISSIONS", new object[]
    {
        Widgets.DarkLabel("txtHint", Layout.Top(880, 70, 100), "Finish missions to earn diamonds", 44),
        Ui.Panel("missions", new Layout(new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, -70), new(-40, -230)),
            new Mask(), new VerticalLayoutGroup { Spacing = 30, Padding = new Padding(10, 10, 10, 10) },
            Row()),
    });

    /// <summary>
    /// The goal text takes the upper half and the bar the lower. The button's own label is empty
    /// because "txtCount" shows the amount; the grey cover comes first in its content so that icon
    /// and amount stay visible above it.
    /// </summary>
    private static SceneObject Row() => Ui.Panel("mission", Layout.StretchTop(240),
        Ui.Panel("BG", Layout.Fill, Widgets.Sliced("panel_inner"),
            Ui.Image("icon", Layout.Left(120, 120, 24), "icon_mission"),
            Ui.Text("Text", new Layout(new(0, 0.5f), new(1, 1), new(0, 0.5f), new(164, -4), new(-520, -28)),
                "", 44, Palette.BrownText, TextAnchor.MiddleLeft),
            GoalsDialog.Bar("fillBg", new Layout(new(0, 0), new(1, 0.5f), new(0, 0.5f), new(164, 0), new(-520, -60)), false),
            GoalsDialog.Button("btnCollect", Layout.Right(300, 150, 26), "btn_green", "", 56,
                Ui.Panel("btnCollectUnactive", Layout.Fill, Widgets.Sliced("btn_grey")),
                Ui.Image("icon", Layout.Left(80, 80, 40), "diamond_11"),
                Widgets.Label("txtCount", new Layout(new(0, 0), new(1, 1), new(0.5f, 0.5f), new(40, 0), new(-140, 0)), "0", 62))));
}
