using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Feeds the first gamepad into <see cref="Pad"/> each frame: its buttons, and the left stick as Up
/// and Down presses that repeat while it is held. A pad plugged in or pulled out is one log line;
/// a pulled-out pad lets go of everything and play goes on.
/// </summary>
internal sealed class GamepadReader
{
    private const int Index = 0;
    private const float StickDead = 0.5f;
    private const double StickRepeat = 0.25;

    private static readonly (PadButton Pad, GamepadButton Raylib)[] Buttons =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LB, GamepadButton.LeftTrigger1), (PadButton.RB, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Up, GamepadButton.LeftFaceUp), (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft), (PadButton.Right, GamepadButton.LeftFaceRight),
    };

    private bool connected;

    /// <summary>Whether the pad had a button down or its stick pushed at the last update.</summary>
    public bool Touched { get; private set; }
    private double nextStickPress;
    private int stickHeld;

    public void Update(double now)
    {
        bool available = RL.IsGamepadAvailable(Index);
        if (available != connected)
        {
            connected = available;
            if (available) Log.Info("gamepad: " + RL.GetGamepadName_(Index) + " connected");
            else
            {
                Log.Warning("gamepad: disconnected; the keyboard and mouse play on");
                Pad.ReleaseAll();
                stickHeld = 0;
            }
        }
        Touched = false;
        if (!available) return;
        foreach (var (pad, rl) in Buttons)
        {
            bool down = RL.IsGamepadButtonDown(Index, rl);
            Pad.Set(pad, down);
            Touched |= down;
        }
        float y = RL.GetGamepadAxisMovement(Index, GamepadAxis.LeftY);
        Touched |= MathF.Abs(y) > StickDead;
        ReadStick(y, now);
    }

    /// <summary>The stick pushed up or down: one press at once, then one every <see cref="StickRepeat"/> seconds.</summary>
    private void ReadStick(float y, double now)
    {
        int dir = y < -StickDead ? -1 : y > StickDead ? 1 : 0;
        if (dir == 0)
        {
            stickHeld = 0;
            return;
        }
        if (dir == stickHeld && now < nextStickPress) return;
        stickHeld = dir;
        nextStickPress = now + StickRepeat;
        Pad.Press(dir < 0 ? PadButton.Up : PadButton.Down);
    }
}
