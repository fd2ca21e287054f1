/*
 * Builds the wallet bar, with two counters made by Counter and a close button beside them. The
 * window slides in from 260 units up to its resting place in 0.35 s; the bar reaches 24 + 140 =
 * 164 down, so it starts wholly above the screen.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The wallet bar across the top: cash and diamonds with their add buttons, and the close button.</summary>
internal static class TopDataWindowTemplate
{
    public static SceneObject Build() => Ui.Panel("Win_TopDataWindow", Layout.FullScreen,
        Ui.Panel("Root", Layout.Fill,
            Ui.Panel("up", Layout.StretchTop(140, 24),
                Ui.Panel("BG", Layout.Fill,
                    Counter("Coin", 40, "coin_02", Palette.Gold),
                    Counter("Diamond", 480, "diamond_11", Palette.Cyan)),
                Widgets.IconButton("btnClose", Layout.Right(112, 112, 32), "btn_close"),
                new SafeAdapt())),
        new WindowInfo
        {
            windowType = WindowType.Normal, openAnimType = OpenAnimType.Position, animTime = 0.35f,
            defaultPos = new Vector3(0, 260, 0), openPos = Vector3.Zero,
        },
        new TopDataWindow());

    /// <summary>
    /// The icon is taller than the pill and hangs 30 out on the left, ending at 94. The text is 400
    /// - 200 = 200 wide and shifted by -5, so it runs from 95 to 295 and clears the add button,
    /// which starts at 306.
    /// </summary>
    private static SceneObject Counter(string name, float x, string icon, Color accent) =>
        Ui.Panel(name, Layout.Left(400, 104, x),
            Widgets.Sliced("pill_dark"),
            Ui.Image("imgIcon", Layout.Left(124, 124, -30), icon),
            Ui.Text("Text", new Layout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-5, 0), new Vector2(-200, 0)),
                "0", 58, accent, outline: Palette.TextOutline),
            Widgets.IconButton("BtnAdd", Layout.Right(84, 84, 10), "btn_add"));
}
