/*
 * Builds the flying bonus window's object tree from the shared main-screen widgets, holding the
 * parts for all kinds of bonus at once.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The flying bonus's card: title, icon, the cash or the description, and the one advert button of its kind.</summary>
internal static class FlyRewardWindowTemplate
{
    /// <summary>
    /// The three wide buttons have identical layouts and none is hidden here, so two must be hidden
    /// for the right one to be seen and tapped. The inner panel reuses the card's name "BG", so a
    /// path has to tell them apart by depth.
    /// </summary>
    public static SceneObject Build() => Ui.Panel("Win_FlyRewardWindow", Layout.FullScreen,
        Ui.Panel("Root", Layout.Fill,
            MainWidgets.Card("BG", Layout.Centered(900, 980), "title", "Free Cash",
                Ui.Panel("BG", Layout.Top(700, 360, 170), Widgets.Sliced("panel_inner"),
                    Ui.Image("imgIcon", Layout.Top(200, 200, 30), "coin_34"),
                    Ui.Text("txtCount", Layout.StretchBottom(110, 16), "0", 90, Palette.Gold, outline: Palette.TextOutline)),
                Widgets.DarkLabel("Text (1)", Layout.Top(760, 150, 560), "", 48),
                MainWidgets.WideButton("btnCollect", Layout.Bottom(620, 150, 60), "btn_green", "icon_ad", "COLLECT"),
                MainWidgets.WideButton("btnBoost", Layout.Bottom(620, 150, 60), "btn_green", "icon_ad", "BOOST"),
                MainWidgets.WideButton("btnAutoCollect", Layout.Bottom(620, 150, 60), "btn_green", "icon_ad", "ACTIVATE"),
                MainWidgets.Close())),
        MainWidgets.Popup(anim: OpenAnimType.Alpha),
        new FlyRewardWindow());
}
