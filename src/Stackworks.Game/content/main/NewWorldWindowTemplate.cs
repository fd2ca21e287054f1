/*
 * Builds the portal pop-up: a card with a text, a row of factory points and the enter button,
 * closed by its corner button or, through closeOnEmpty, by a tap outside. The tree holds just one
 * sample point, and both its tick and the button's locked cover start visible, so the real state
 * has to be applied after building.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The portal card: one point per factory of the world, ticked when complete, and the enter button under its grey cover.</summary>
internal static class NewWorldWindowTemplate
{
    /// <summary>
    /// Five points take 5 * 120 + 4 * 30 = 720 of the row's 760 units; a sixth would need 870.
    /// </summary>
    public static SceneObject Build() => Ui.Panel("Win_NewWorldWindow", Layout.FullScreen,
        MainWidgets.Card("Root", Layout.Centered(900, 1000), "title", "NEW WORLD",
            Ui.Panel("TopBG", Layout.Fill,
                Widgets.DarkLabel("Text", Layout.Top(780, 260, 170), "", 56),
                Ui.Panel("point", Layout.Top(760, 140, 470),
                    Ui.Panel("pointBg", Layout.TopLeft(120, 120),
                        new Image("circle_white") { Color = Palette.CreamDeep },
                        Ui.Image("ring", Layout.Inset(10), "circle_white", Palette.Grey),
                        Ui.Image("yes", Layout.Inset(10), "circle_white", Palette.Green,
                            Widgets.Label("tick", Layout.Fill, "✓", 70))),
                    new GridLayoutGroup { CellSize = new Vector2(120, 120), Spacing = new Vector2(30, 0) }),
                Ui.Panel("btnEnter", Layout.Bottom(560, 150, 60), Widgets.Sliced("btn_green"), new Button(),
                    Widgets.Label("Text", Layout.Inset(12), "ENTER", 60),
                    Ui.Panel("unactive", Layout.Fill, Widgets.Sliced("btn_grey"), Widgets.Label("Text", Layout.Inset(12), "LOCKED", 60)))),
            MainWidgets.Close()),
        MainWidgets.Popup(closeOnEmpty: true),
        new NewWorldWindow());
}
