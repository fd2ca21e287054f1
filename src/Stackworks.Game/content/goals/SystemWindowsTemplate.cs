/*
 * Builds four windows in three ways. Rate uses the goal windows' shared dialog, which puts its
 * card under "Root/BG" and adds the ribbon and close button. Sign repeats that look by hand with
 * its card, day grid and close button directly under the window object, since its paths start
 * there. Battle and GameOver share StateWindow, a banner with no buttons that sets closeOnEscape
 * and takes its window group from the game state.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The rating prompt, the sign-in calendar and the two windows of the battle and game-over states.</summary>
internal static class SystemWindowsTemplate
{
    /// <summary>
    /// The two buttons fill the 920 wide card evenly: 90 to 430 and 490 to 830, leaving 60 between
    /// them.
    /// </summary>
    public static SceneObject Rate() => GoalsDialog.Window(nameof(RateWindow), new RateWindow(), 920, 760, "ENJOYING IT?", new object[]
    {
        Ui.Image("stars", Layout.Top(400, 110, 120), "rate_stars"),
        Widgets.DarkLabel("txtDesc", Layout.Top(800, 200, 250), "If you like your factory, would you rate the game? It helps a lot!", 46),
        GoalsDialog.Button("btnNo", Layout.BottomLeft(340, 130, 90, 60), "btn_grey", "LATER", 56),
        GoalsDialog.Button("btnYes", Layout.BottomRight(340, 130, 90, 60), "btn_green", "RATE", 56),
    });

    /// <summary>The calendar's paths start at the window object: "panelDay/dayPrefab", "btnClose".</summary>
    public static SceneObject Sign() => Ui.Panel("Win_" + nameof(SignWindow), Layout.FullScreen,
        Widgets.Panel("card", Layout.Centered(980, 1160, 0, -40),
            Ui.Panel("ribbon", Layout.Top(620, 130, -58), Widgets.Sliced("btn_orange")),
            Widgets.Label("title", Layout.Top(590, 110, -48), "DAILY BONUS", 64),
            Widgets.DarkLabel("txtHint", Layout.Top(880, 70, 100), "Come back every day for more cash", 44)),
        Ui.Panel("panelDay", Layout.Centered(900, 900, 0, -110),
            new GridLayoutGroup { CellSize = new Vector2(270, 270), Spacing = new Vector2(30, 30), ColumnCount = 3 },
            Day()),
        GoalsDialog.CloseButton("btnClose", Layout.Centered(112, 112, 466, 556)),
        new WindowInfo
        {
            windowType = WindowType.Modal, openAnimType = OpenAnimType.ScaleAndAlpha, closeAnimType = OpenAnimType.Alpha,
            animTime = 0.25f, mask = true,
        },
        new SignWindow());

    /// <summary>
    /// One cell of the calendar's grid, where three columns of 270 with two gaps of 30 take 870 of
    /// the panel's 900. The done badge, the GET button and the grey lock all start visible, so code
    /// that fills a day has to choose which to show. The lock comes last and fills the cell, so it
    /// lies over everything else. The reward text starts at 80 from the bottom, right on top of the
    /// GET button (8 + 72).
    /// </summary>
    private static SceneObject Day() => Ui.Panel("dayPrefab", Layout.Centered(270, 270), Widgets.Sliced("panel_inner"),
        Widgets.DarkLabel("txtDay", Layout.StretchTop(60, 10), "Day 1", 44),
        Ui.Image("icon", Layout.Centered(96, 96, 0, 30), "coin_02"),
        Ui.Text("txtReward", Layout.StretchBottom(56, 80), "0", 46, Palette.Gold, outline: Palette.TextOutline),
        Ui.Image("imgGet", Layout.Centered(150, 150), "badge_done"),
        GoalsDialog.Button("btnCanGet", Layout.StretchBottom(72, 8, 16), "btn_green", "GET", 50),
        Ui.Button("btnLock", Layout.Fill, null, new Color(0.3f, 0.3f, 0.3f, 0.45f)));

    /// <summary>
    /// The state passed here becomes the window's group number, so it must be the state this window
    /// belongs to.
    /// </summary>
    public static SceneObject Battle() => StateWindow(nameof(BattleWindow), new BattleWindow(), "BATTLE", GameState.Battle);

    public static SceneObject GameOver() => StateWindow(nameof(GameOverWindow), new GameOverWindow(), "GAME OVER", GameState.GameOver);

    // The states have no rules yet: a plain banner, on the state group so leaving the state closes it.
    private static SceneObject StateWindow(string name, BaseWindow window, string title, GameState state) => Ui.Panel("Win_" + name, Layout.FullScreen,
        Ui.Panel("Root", Layout.Centered(900, 200), Widgets.Sliced("pill_dark"), Widgets.Label("txtTitle", Layout.Inset(20), title, 80)),
        new WindowInfo { windowType = WindowType.Normal, group = (int)state, closeOnEscape = true },
        window);
}
