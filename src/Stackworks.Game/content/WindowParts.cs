using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The parts the window manager adds to windows: the dimming mask and the empty-area closer.</summary>
internal static class WindowParts
{
    public static SceneObject Mask() => Ui.Panel("WindowMask", Layout.Fill, new Image { Color = Palette.Dim });

    public static SceneObject Close() => Ui.Panel("WindowClose", Layout.Fill,
        new Image { Color = Color.Clear }, new Button { PressedScale = 1f, HoverScale = 1f });

    /// <summary>One flying coin or diamond, taken from the pool; taps pass through it.</summary>
    public static SceneObject FxFly() => Ui.Panel("FxFly", Layout.Centered(96, 96),
        Ui.Panel("imgIcon", Layout.Fill, new Image("coin_02") { RaycastTarget = false }));
}
