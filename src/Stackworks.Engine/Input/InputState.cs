/*
 * Holds input as arrays indexed by the enum's integer value, which works while those values run
 * from zero without holes. Pad sets its entries before a frame, and Pad.EndFrame clears the
 * presses.
 */
using System.Numerics;

namespace Stackworks.Engine;

/// <summary>The pointer, keys and gamepad buttons of one world, as <see cref="Input"/> and <see cref="Pad"/> read them.</summary>
internal sealed class InputState
{
    public readonly bool[] KeysDown = new bool[Enum.GetValues<Key>().Length];
    public readonly bool[] KeysPressed = new bool[Enum.GetValues<Key>().Length];
    public readonly bool[] KeysReleased = new bool[Enum.GetValues<Key>().Length];
    public readonly bool[] KeysReleaseNext = new bool[Enum.GetValues<Key>().Length];

    public readonly bool[] PadDown = new bool[Enum.GetValues<PadButton>().Length];
    public readonly bool[] PadPressed = new bool[Enum.GetValues<PadButton>().Length];
    /// <summary>
    /// Marks a one-frame press: Pad.EndFrame clears this flag and PadDown together.
    /// </summary>
    public readonly bool[] PadReleaseNext = new bool[Enum.GetValues<PadButton>().Length];

    public Vector2 PointerPosition = new(-1e6f, -1e6f);
    public bool PointerHeld, PointerPressed, PointerReleased, PointerMoved, PointerUpNext;
    public float Wheel;
}
