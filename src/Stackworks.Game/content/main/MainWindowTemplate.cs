using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The heads-up display over the factory: top panel and left columns, the bottom bar, the flying bonus.</summary>
internal static class MainWindowTemplate
{
    /// <summary>
    /// The left columns are Cell + 40 = 172 wide while their buttons are Cell = 132 square.
    /// Changing Cell resizes the columns, the grid cells and the buttons together.
    /// </summary>
    private const float Cell = 132, Gap = 14;

    /// <summary>The bottom bar's height, with the arrows and the portal above its buttons.</summary>
    public const float BottomHeight = 480;

    /// <summary>
    /// SafeAdapt sits on Root, the parent of all three groups, while the window settings and
    /// MainWindow sit one level up on the window itself.
    /// </summary>
    public static SceneObject Build() => Ui.Panel("Win_MainWindow", Layout.FullScreen,
        Ui.Panel("Root", Layout.Fill,
            Top(),
            Bottom(),
            FlyReward(),
            new SafeAdapt()),
        new WindowInfo { windowType = WindowType.Normal },
        new MainWindow());

    private static SceneObject Top() => Ui.Panel("Top", Layout.StretchTop(1500, 150),
        Ui.Panel("btnSpin", Layout.TopRight(150, 170, 24, 20), Widgets.Sliced("btn_orange"), new Button(),
            Ui.Image("icon", Layout.Top(110, 110, 8), "icon_wheel"),
            Widgets.Label("Text", Layout.StretchBottom(48, 6), "SPIN", 36)),
        // The running boost: its multiplier and the time it has left.
        Ui.Panel("btnMultiple", Layout.Top(BoostWidth, 96, 24), Widgets.Sliced("pill_dark"), new Button(),
            Ui.Text("txtMultiple", Layout.Left(130, 80, 14), "", 60, Palette.Orange, outline: Palette.TextOutline),
            Ui.Text("txtTime", Layout.Right(170, 80, 14), "", 44, Color.White, outline: Palette.TextOutline)),
        Ui.Hidden(MainWidgets.WideButton("btnNewFloor", Layout.Top(400, 110, 140), "btn_green", "icon_newfloor", "NEW FLOOR", 44)),
        RoundButton("btnSetting", 0, "icon_settings"),
        RoundButton("btnPause", 1, "icon_pause"),
        Ui.Panel("LeftPanel", LeftPanelAt(0),
            TimeColumn(),
            CeoColumn(),
            TipColumn(),
            new VerticalLayoutGroup { Spacing = Gap, ControlChildWidth = false }));

    private const float BoostWidth = 320;

    /// <summary>The side column under the wallet bar, lower by <paramref name="down"/> where the diamonds stand under the cash.</summary>
    public static Layout LeftPanelAt(float down) => Layout.TopLeft(Cell + 40, 1300, 20, 20 + down);

    /// <summary>The boost in a wide canvas: under the wheel's button, off the top edge over the tower.</summary>
    public static readonly Layout BoostBesideSpin = Layout.TopRight(BoostWidth, 96, 24, 210);

    // The gear and the pause button, in a row left of the wheel's button: clear of the boost pill, the
    // new-floor button and the left columns.
    private static SceneObject RoundButton(string name, int index, string icon) =>
        Ui.Panel(name, Layout.TopRight(96, 96, 188 + index * 110, 44),
            new Image("circle_white") { Color = Palette.Cream }, new Button(),
            Ui.Image("icon", Layout.Inset(18), icon));

    /// <summary>
    /// Returns a new component for each column, as each is attached to a different object. With one
    /// column, rows repeat every 132 + 14 = 146 units.
    /// </summary>
    private static GridLayoutGroup Grid() => new() { CellSize = new Vector2(Cell + 40, Cell), Spacing = new Vector2(0, Gap), ColumnCount = 1 };

    /// <summary>
    /// The panel is given no height of its own; the grid places the two rows.
    /// </summary>
    private static SceneObject TimeColumn() => Ui.Panel("TimeProgress", Layout.TopLeft(Cell + 40, 0),
        TimerRow("AutoCollect", "Bonus_5B"),
        TimerRow("Boost", "energy"),
        Grid());

    /// <summary>
    /// A row has no Button, so it only displays. Its text is empty until a timer value is written
    /// to it.
    /// </summary>
    private static SceneObject TimerRow(string name, string icon) => Ui.Panel(name, Layout.TopLeft(Cell + 40, Cell),
        Widgets.Sliced("pill_dark"),
        Ui.Image("Icon", Layout.Top(76, 76, 6), icon),
        Ui.Text("Text", Layout.StretchBottom(48, 6), "", 36, Color.White, outline: Palette.TextOutline));

    /// <summary>
    /// Both entries hold a child named BtnCeo, so a lookup has to start from the entry. Only the
    /// first has a "Text" label; code that treats the entries alike must allow for its absence in
    /// "Ceo00 (1)".
    /// </summary>
    private static SceneObject CeoColumn() => Ui.Panel("CEO", Layout.TopLeft(Cell + 40, Cell),
        Ui.Panel("Ceo00", Layout.TopLeft(Cell, Cell),
            Ui.Panel("BtnCeo", Layout.Centered(Cell, Cell), Widgets.Sliced("btn_blue"), new Button(),
                Ui.Image("Image", Layout.Top(84, 84, 8), "icon_ceo"),
                Widgets.Label("Text", Layout.StretchBottom(40, 4), "CEO", 32))),
        Ui.Panel("Ceo00 (1)", Layout.TopLeft(Cell, Cell),
            Ui.Panel("BtnCeo", Layout.Centered(Cell, Cell), Widgets.Sliced("panel_cream"), new Button(),
                Ui.Image("Image", Layout.Inset(14), "icon_ceo"))),
        Grid());

    /// <summary>
    /// The entry is called "tip", the same name MainWidgets.Badge gives its badges in the bottom
    /// bar, so a search by that name alone is ambiguous within this window.
    /// </summary>
    private static SceneObject TipColumn() => Ui.Panel("Tip", Layout.TopLeft(Cell + 40, 0),
        Ui.Panel("tip", Layout.TopLeft(Cell, Cell),
            Ui.Panel("BtnInformation", Layout.Centered(Cell, Cell), Widgets.Sliced("panel_cream"), new Button(),
                Ui.Image("Image", Layout.Inset(14), "icon_gift"))),
        Grid());

    private static SceneObject Bottom() => Ui.Panel("Bottom", Layout.StretchBottom(BottomHeight),
        Ui.Panel("bar", Layout.StretchBottom(230, 0), Widgets.Sliced("panel_bar")),
        MainWidgets.IconLabelButton("btnShop", BarButton(0, false, BarButtonWidth), "btn_blue", "icon_shop", "SHOP"),
        MainWidgets.IconLabelButton("btnMisson", BarButton(1, false, BarButtonWidth), "btn_blue", "icon_mission", "TASKS", MainWidgets.Badge()),
        Ui.Panel("btnCollect", Layout.Bottom(260, 230, 14), Widgets.Sliced("btn_green"), new Button(),
            Ui.Image("icon", Layout.Top(112, 112, 8), "coin_02"),
            Widgets.Label("Text", Layout.StretchTop(40, 118), "COLLECT", 32),
            Ui.Text("txtGold", Layout.StretchBottom(62, 10, 8), "0", 50, Palette.Gold, outline: Palette.TextOutline),
            Ui.Panel("FX_box_ui", Layout.Centered(10, 10),
                new ParticleBurst { Count = 30, Speed = 700f, Gravity = 1600f, Lifetime = 0.8f, Size = 18f, MaxSize = 32f, Color = Palette.Gold })),
        MainWidgets.IconLabelButton("btnUpgrade", BarButton(1, true, BarButtonWidth), "btn_blue", "icon_research", "RESEARCH"),
        MainWidgets.IconLabelButton("btnAchievement", BarButton(0, true, BarButtonWidth), "btn_blue", "icon_achievement", "AWARDS", MainWidgets.Badge()),
        Ui.Hidden(Arrow("btnPre", Layout.BottomLeft(130, 130, 24, 270), "icon_prev")),
        Ui.Hidden(Arrow("btnNext", Layout.BottomRight(130, 130, 24, 270), "icon_next")),
        Ui.Hidden(MainWidgets.WideButton("btnPortal", Layout.Bottom(380, 120, 270), "btn_orange", "icon_portal", "PORTAL", 44)),
        Goal());

    /// <summary>The bar's buttons: as authored, and wider in a wide canvas so their labels keep their size in every language.</summary>
    public const float BarButtonWidth = 190, WideBarButtonWidth = 230;

    /// <summary>A button of the bar, the first or second from its edge (the right one when <paramref name="right"/>).</summary>
    public static Layout BarButton(int index, bool right, float width)
    {
        float x = 20 + index * (width + 14);
        return right ? Layout.BottomRight(width, 190, x, 20) : Layout.BottomLeft(width, 190, x, 20);
    }

    // The next goal over the bar, between the factory arrows; it lets taps through to the scene.
    // Its smaller line stays 12 px high in a 1280×720 window.
    private static SceneObject Goal() => Ui.Hidden(Ui.Panel("goal", Layout.Bottom(700, 108, 250),
        new Image("pill_dark") { Type = ImageType.Sliced, RaycastTarget = false },
        Ui.Text("txtGoal", Layout.StretchTop(54, 6, 24), "", 44, Palette.Gold, outline: Palette.TextOutline),
        Ui.Text("txtSub", Layout.StretchBottom(42, 6, 24), "", 32, Color.White, outline: Palette.TextOutline)));

    /// <summary>
    /// The icon is itself the button's face, with no backing sprite or label.
    /// </summary>
    private static SceneObject Arrow(string name, Layout layout, string icon) =>
        Ui.Panel(name, layout, new Image(icon), new Button());

    /// <summary>
    /// The clear Image gives the button a full-size surface that doesn't show. The three looks fill
    /// the same rectangle and all start active, so they overlap until the unwanted ones are
    /// switched off. Look's bob makes one full sine wave per 1.6-second loop, reaching 8 degrees at
    /// 0.4 seconds and returning to 0 at the end, so the loop has no jump; both 1.6 values must
    /// stay equal.
    /// </summary>
    private static SceneObject FlyReward() => Ui.Panel("FlyReward", Layout.Centered(230, 230),
        Ui.Panel("Button", Layout.Fill, new Image { Color = Color.Clear }, new Button(),
            Ui.Panel("fly", Layout.Fill,
                Look("Bonus_1", "Bonus_5B", Palette.Blue),
                Look("Bonus_2", "energy", Palette.Orange),
                Look("Bonus_3", "coin_34", Palette.Gold))));

    // A balloon carrying the bonus's icon, bobbing while it flies.
    private static SceneObject Look(string name, string icon, Color balloon) => Ui.Panel(name, Layout.Fill,
        Ui.Image("string", Layout.Bottom(6, 70, 0), null, Palette.Brown),
        Ui.Image("balloon", Layout.Top(200, 200, 0), "circle_white", balloon),
        Ui.Image("icon", Layout.Top(130, 130, 35), icon),
        new Animator().AddState(new AnimState("Bob", 1.6f, static (o, t) =>
            o.Transform.LocalEulerAngles = new Vector3(0, 0, 8f * MathF.Sin(t / 1.6f * MathF.Tau)), loop: true)));
}
