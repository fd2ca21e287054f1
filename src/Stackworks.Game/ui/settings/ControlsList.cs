/*
 * Holds the help text for the controls as pairs of control and action, one array for keyboard and
 * mouse and one for gamepad. It is text only and binds nothing, so a changed binding needs its
 * line here changed as well.
 */
namespace Stackworks.Game;

/// <summary>Every key and gamepad button the game answers, with what it does: the Controls page shows these lines.</summary>
public static class ControlsList
{
    public static readonly (string Control, string Action)[] Keys =
    {
        ("Space or C", "Collect the factory's coins"),
        ("Left / Right", "Previous / next factory"),
        ("Up / Down", "Scroll the tower a floor"),
        ("Page Up / Page Down", "Scroll four floors"),
        ("Home / End", "The top / the newest floor"),
        ("Wheel or drag", "Scroll the tower"),
        ("Esc", "Close the top window, else settings"),
        ("P", "Pause"),
        ("F1", "This page"),
        ("F11 or Alt+Enter", "Fullscreen on / off"),
    };

    /// <summary>
    /// The D-pad and A appear twice because a window changes their job: A collects on the tower but
    /// presses the marked button in a window.
    /// </summary>
    public static readonly (string Control, string Action)[] Pad =
    {
        ("Stick or D-pad", "Scroll the tower"),
        ("A", "Collect"),
        ("LB / RB", "Previous / next factory"),
        ("B or Back", "Close the top window"),
        ("Start", "Pause"),
        ("In a window: D-pad", "Move between its buttons"),
        ("In a window: A", "Press the marked button"),
    };
}
