using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// "FactoryUI": the billboard standing where the next floor will go, a world-space canvas. "Lock"
/// offers a floor built at once; "TimeLock" one that needs a building permit and then waits out its
/// countdown, with the advert and diamond skips. The view moves both down 330 units a floor.
/// </summary>
internal static class BillboardTemplate
{
    public static SceneObject Build(Vector3 position)
    {
        var board = Ui.Panel("FactoryUI", Layout.Centered(1000, 330),
            Ui.Panel("Lock", Layout.Centered(940, 300),
                Widgets.Sliced("panel_cream"),
                Widgets.DarkLabel("title", Layout.Top(880, 90, 18), "Build a new floor", 54),
                PriceButton("btnUpgrade", "btn_green", "coin_02")),
            Ui.Panel("TimeLock", Layout.Centered(940, 300),
                Widgets.Sliced("panel_cream"),
                Ui.Panel("BuildingPermit", Layout.Fill,
                    Widgets.DarkLabel("title", Layout.Top(880, 90, 18), "Building permit", 54),
                    PriceButton("btnUpgrade", "btn_green", "coin_02")),
                Ui.Panel("BuildingPermitPending", Layout.Fill,
                    Widgets.DarkLabel("title", Layout.TopLeft(420, 70, 40, 22), "Under construction", 42, TextAnchor.MiddleLeft),
                    Ui.Text("TextTime", Layout.Left(420, 110, 40), "0:00:00", 80, Palette.BrownText, TextAnchor.MiddleLeft),
                    Widgets.Button("btnSkip", Layout.TopRight(380, 110, 30, 30), "btn_blue", "Skip", 50,
                        Ui.Image("icon", Layout.Left(72, 72, 12), "energy")),
                    PriceButton("btnDiamond", "btn_green", "diamond_11", Layout.BottomRight(380, 110, 30, 30)))),
            new Canvas { RenderMode = RenderMode.WorldSpace });
        board.Transform.LocalPosition = position;
        board.Transform.LocalScale = new Vector3(FloorPanelTemplate.Scale);
        return board;
    }

    private static SceneObject PriceButton(string name, string sprite, string icon, Layout? layout = null) =>
        Ui.Panel(name, layout ?? Layout.Bottom(520, 124, 26),
            Widgets.Sliced(sprite), new Button(),
            Ui.Image("icon", Layout.Left(80, 80, 16), icon),
            Ui.Text("Text", new Layout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(40, 0), new Vector2(-110, -12)),
                "Free", 60, Color.White, outline: Palette.TextOutline));
}
