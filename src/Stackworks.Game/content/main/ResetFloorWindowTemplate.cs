/*
 * Builds the prestige pop-up, whose stage, rank badge and profit are defaults until real values
 * are written. Besides the advert button, it can be dismissed by the close button or, as
 * closeOnEmpty is true, by a tap outside, both without choosing the reset.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The prestige card: the current stage, the next stage's rank badge and profit, and the advert button.</summary>
internal static class ResetFloorWindowTemplate
{
    /// <summary>
    /// The card and its inner panel are both named "BG", so the badge's path is Root/BG/BG/imgIcon;
    /// renaming either changes it.
    /// </summary>
    public static SceneObject Build() => Ui.Panel("Win_ResetFloorWindow", Layout.FullScreen,
        Ui.Panel("Root", Layout.Fill,
            MainWidgets.Card("BG", Layout.Centered(900, 1060), "title", "PRESTIGE",
                Widgets.DarkLabel("txtCurStage", Layout.Top(760, 90, 160), "Stage 0 - MAX", 54),
                Widgets.DarkLabel("txtWarn", Layout.Top(780, 120, 250), "Reset this floor to level 1\nfor a lasting profit bonus", 40),
                Ui.Panel("BG", Layout.Top(700, 400, 390), Widgets.Sliced("panel_inner"),
                    Ui.Image("imgIcon", Layout.Top(180, 180, 24), "ranking1"),
                    Widgets.DarkLabel("txtNextStage", Layout.Top(600, 80, 210), "Stage 1", 56),
                    Ui.Text("txtProfit", Layout.StretchBottom(90, 12), "Profit + 100%", 62, Palette.Green, outline: Palette.TextOutline)),
                Ui.Panel("Buttons", Layout.StretchBottom(200, 30),
                    MainWidgets.WideButton("btnAD", Layout.Centered(620, 150), "btn_green", "icon_ad", "RESET")),
                MainWidgets.Close())),
        MainWidgets.Popup(closeOnEmpty: true),
        new ResetFloorWindow());
}
