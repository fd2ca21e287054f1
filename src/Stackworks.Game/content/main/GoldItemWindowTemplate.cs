/*
 * Builds the sell pop-up as one tree, with the card and its contents as a child and Popup's modal
 * settings and the GoldItemWindow component on the window's own root.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The treasure chest card: title, chest icon, the text, its price and the sell button.</summary>
internal static class GoldItemWindowTemplate
{
    /// <summary>
    /// No Close is added and Popup leaves closeOnEmpty false, so btnOK is the only button built
    /// here.
    /// </summary>
    public static SceneObject Build() => Ui.Panel("Win_GoldItemWindow", Layout.FullScreen,
        MainWidgets.Card("Root", Layout.Centered(900, 1000), "title/txtTitle", "TREASURE CHEST!",
            Ui.Panel("glow", Layout.Top(340, 340, 150), new Image("circle_white") { Color = new Color(1f, 0.93f, 0.6f) }),
            Ui.Image("iconGold", Layout.Top(260, 260, 190), "icon_gift"),
            Widgets.DarkLabel("txtTip", Layout.Top(780, 170, 500), GoldItemWindow.Desc, 42),
            Ui.Text("txtCount", Layout.Top(700, 110, 680), "0", 84, Palette.Gold, outline: Palette.TextOutline),
            MainWidgets.WideButton("btnOK", Layout.Bottom(560, 150, 50), "btn_green", "coin_02", "SELL")),
        MainWidgets.Popup(),
        new GoldItemWindow());
}
