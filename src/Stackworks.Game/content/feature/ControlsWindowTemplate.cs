/*
 * Stacks two headed lists of control and action lines into one pop-up whose height follows the
 * number of lines. Build passes a running y by reference through Section for each list, then sizes
 * Root from the final y, so both calls must come before the tree is made.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The Controls page: the keyboard's lines, then the gamepad's, each a control and its action.</summary>
internal static class ControlsWindowTemplate
{
    private const float Pitch = 66, Top = 130, Heading = 80;

    public static SceneObject Build()
    {
        var rows = new List<object>();
        float y = Top;
        Section(rows, ref y, "keyboard", "Keyboard and mouse", ControlsList.Keys);
        y += 20;
        Section(rows, ref y, "pad", "Gamepad", ControlsList.Pad);
        // With 10 keyboard and 8 gamepad lines, y ends at 130 + (80 + 660) + 20 + (80 + 528) =
        // 1498, so Root is 1558 high.
        return Ui.Panel("Win_ControlsWindow", Layout.FullScreen,
            Ui.Panel("Root", Layout.Centered(1000, y + 60),
                FeatureWidgets.Frame("BG", Layout.Fill, "CONTROLS", rows.ToArray())),
            FeatureWidgets.ModalInfo(),
            new ControlsWindow());
    }

    private static void Section(List<object> rows, ref float y, string name, string title, (string Control, string Action)[] lines)
    {
        rows.Add(Widgets.DarkLabel(name, FeatureWidgets.At(50, y, 900, Heading - 10), title, 52));
        y += Heading;
        for (int i = 0; i < lines.Length; i++, y += Pitch)
            rows.Add(Ui.Panel($"{name}{i}", FeatureWidgets.At(40, y, 920, Pitch - 6), Widgets.Sliced("panel_inner"),
                Ui.Text("control", FeatureWidgets.Margins(20, 560, 4, 4), lines[i].Control, 38, Palette.BrownText, TextAnchor.MiddleLeft, bold: true),
                Widgets.DarkLabel("action", FeatureWidgets.Margins(370, 20, 4, 4), lines[i].Action, 38, TextAnchor.MiddleLeft)));
    }
}
