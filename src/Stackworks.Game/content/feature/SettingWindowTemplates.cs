/*
 * Builds the object trees of two modal pop-ups, settings and pause, each a fixed-size Root holding
 * the shared frame, followed by the shared modal values and the window's own component. Setting
 * places its rows by index through Row and VolumeRow, and adds the hidden Confirm panel beside the
 * frame. Pause places its buttons at fixed offsets. Nothing here reacts to a tap or reads a
 * setting: the builders only lay out named objects with starting texts.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The settings window with its start-over confirmation and the pause window.</summary>
internal static class SettingWindowTemplates
{
    /// <summary>
    /// Row i starts at 120 + i * 140; rows are 130 high, which leaves 10 between them. Index 7
    /// therefore runs from 1100 to 1230.
    /// </summary>
    private const float RowTop = 120, RowPitch = 140;

    /// <summary>
    /// Root's height of 1620 is matched to eight rows: the Controls and Quit buttons reach 210 +
    /// 130 = 340 up from the bottom, so their top is at 1280, 50 below the last row. A ninth row
    /// would end at 1370 and run into them unless Root grows. Confirm comes after the frame as a
    /// child of Root, so that it lies over the whole card when shown.
    /// </summary>
    public static SceneObject Setting() => Ui.Panel("Win_SettingWindow", Layout.FullScreen,
        Ui.Panel("Root", Layout.Centered(940, 1620),
            FeatureWidgets.Frame("BG", Layout.Fill, "SETTINGS",
                VolumeRow("music", 0, "icon_music", "Music"),
                VolumeRow("sound", 1, "icon_sound", "Effects"),
                Row("vibrate", 2, "icon_vibrate", "Screen shake"),
                Row("keepRunning", 3, "icon_timewarp", "Run in background"),
                Row("fullscreen", 4, "icon_fullscreen", "Fullscreen"),
                Row("scale", 5, "icon_settings", "Window size"),
                Row("language", 6, "icon_info", "Language", ""),
                Row("frameRate", 7, "research_boosttime", "Frame rate"),
                FeatureWidgets.TextButton("btnControls", Layout.BottomLeft(400, 130, 50, 210), "btn_blue", "Controls", 56),
                FeatureWidgets.TextButton("btnQuit", Layout.BottomRight(400, 130, 50, 210), "btn_blue", "Quit", 56),
                FeatureWidgets.TextButton("btnStartOver", Layout.Bottom(520, 130, 60), "btn_orange", "Start over", 56)),
            Ui.Hidden(Confirm())),
        FeatureWidgets.ModalInfo(),
        new SettingWindow());

    /// <summary>
    /// Root's 940 less 40 at each side makes a row 860 wide: the label runs from 136 to 590 and the
    /// button from 610 to 840. A longer label needs a smaller right margin and a narrower button
    /// together. The language row passes an empty button text in place of the default "ON".
    /// </summary>
    private static SceneObject Row(string name, int index, string icon, string label, string button = "ON") =>
        Ui.Panel(name, Layout.StretchTop(130, RowTop + index * RowPitch, 40), Widgets.Sliced("panel_inner"),
            Ui.Image("icon", Layout.Left(96, 96, 20), icon),
            Widgets.DarkLabel("Text", FeatureWidgets.Margins(136, 270, 10, 10), label, 50, TextAnchor.MiddleLeft),
            FeatureWidgets.TextButton("btnToggle", Layout.Right(230, 100, 20), "btn_green", button, 50));

    // A volume: the slider across the row's middle, the percent at its right.
    private static SceneObject VolumeRow(string name, int index, string icon, string label) =>
        Ui.Panel(name, Layout.StretchTop(130, RowTop + index * RowPitch, 40), Widgets.Sliced("panel_inner"),
            Ui.Image("icon", Layout.Left(96, 96, 20), icon),
            Widgets.DarkLabel("Text", FeatureWidgets.Margins(136, 560, 10, 10), label, 50, TextAnchor.MiddleLeft),
            Ui.Panel("slider", FeatureWidgets.Margins(330, 190, 35, 35), Widgets.Sliced("bar_bg"), new Slider(),
                Ui.Panel("fill", Layout.Inset(7), new Image("bar_fill") { Type = ImageType.Filled, FillAmount = 1f }),
                Ui.Panel("knob", new Layout(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84)),
                    new Image("circle_white") { Color = Palette.Orange })),
            Widgets.DarkLabel("txtValue", Layout.Right(160, 100, 20), "100%", 50, TextAnchor.MiddleRight));

    // Covers the settings while it asks; says what is lost and where the old save goes.
    private static SceneObject Confirm() => Widgets.Panel("confirm", Layout.Fill,
        Ui.Panel("ribbon", Layout.Top(620, 120, -50), Widgets.Sliced("btn_orange"),
            Widgets.Label("Text", Layout.Inset(10), "START OVER?", 64)),
        Widgets.DarkLabel("txtDesc", FeatureWidgets.Margins(60, 60, 120, 560), "", 46),
        Ui.Text("txtMessage", FeatureWidgets.Margins(60, 60, 820, 370), "", 40, Palette.Red, bold: true),
        FeatureWidgets.TextButton("btnYes", Layout.Bottom(600, 130, 210), "btn_orange", "Start over", 56),
        FeatureWidgets.TextButton("btnNo", Layout.Bottom(600, 130, 60), "btn_green", "Keep playing", 56));

    /// <summary>
    /// Below the taller Resume button the offsets step by 160 for buttons 130 high, a gap of 30.
    /// The last one ends at 940 + 130 = 1070 of Root's 1160, so another at 1100 would end at 1230,
    /// outside the card, unless Root is made higher.
    /// </summary>
    public static SceneObject Pause() => Ui.Panel("Win_PauseWindow", Layout.FullScreen,
        Ui.Panel("Root", Layout.Centered(800, 1160),
            FeatureWidgets.Frame("BG", Layout.Fill, "PAUSED",
                FeatureWidgets.TextButton("btnResume", Layout.Top(560, 140, 120), "btn_green", "Resume", 62),
                FeatureWidgets.TextButton("btnShop", Layout.Top(560, 130, 300), "btn_blue", "Shop", 54),
                FeatureWidgets.TextButton("btnResearch", Layout.Top(560, 130, 460), "btn_blue", "Research", 54),
                FeatureWidgets.TextButton("btnCEO", Layout.Top(560, 130, 620), "btn_blue", "CEOs", 54),
                FeatureWidgets.TextButton("btnSetting", Layout.Top(560, 130, 780), "btn_orange", "Settings", 54),
                FeatureWidgets.TextButton("btnQuit", Layout.Top(560, 130, 940), "btn_blue", "Quit", 54))),
        FeatureWidgets.ModalInfo(),
        new PauseWindow());
}
