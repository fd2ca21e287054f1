/*
 * Builds the offline earnings pop-up, with the card one level below Root and the modal settings
 * and OfflineWindow component on the window itself. The amounts shown are defaults to be
 * overwritten. Since closeOnEmpty stays false, the close button is the way to the x1 reward.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The offline earnings card: the amount, the advert button (x2) and the diamond button (x3); closing collects x1.</summary>
internal static class OfflineWindowTemplate
{
    /// <summary>
    /// Two texts are named txtCount, the earnings in missionsBg and the price in btnDiamond, so
    /// look them up through their parent. The first is inset by 200 and shifted by 80, spanning 180
    /// to 740 of 760, just right of the icon.
    /// </summary>
    public static SceneObject Build() => Ui.Panel("Win_OfflineWindow", Layout.FullScreen,
        Ui.Panel("Root", Layout.Fill,
            MainWidgets.Card("BG", Layout.Centered(920, 1080), "title", "WELCOME BACK!",
                Widgets.DarkLabel("txtInfo", Layout.Top(800, 110, 150), "While you were away\nyour factories earned", 46),
                Ui.Panel("missionsBg", Layout.Top(760, 200, 300), Widgets.Sliced("panel_inner"),
                    Ui.Image("icon", Layout.Left(150, 150, 30), "coin_34"),
                    Ui.Text("txtCount", new Layout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(80, 0), new Vector2(-200, 0)),
                        "0", 96, Palette.Gold, outline: Palette.TextOutline)),
                MainWidgets.WideButton("btnAD", Layout.Top(660, 150, 560), "btn_green", "icon_ad", "COLLECT x2", 54),
                Ui.Panel("btnDiamond", Layout.Top(660, 150, 740), Widgets.Sliced("btn_blue"), new Button(),
                    Widgets.Label("Text", Layout.Left(300, 120, 40), "COLLECT x3", 54, TextAnchor.MiddleLeft),
                    Ui.Image("icon", Layout.Right(90, 90, 150), "diamond_11"),
                    Ui.Text("txtCount", Layout.Right(130, 120, 20), "50", 58, Palette.Cyan, TextAnchor.MiddleLeft, outline: Palette.TextOutline)),
                Widgets.DarkLabel("txtHint", Layout.StretchBottom(70, 40), "Close to collect x1", 38),
                MainWidgets.Close())),
        MainWidgets.Popup(),
        new OfflineWindow());
}
