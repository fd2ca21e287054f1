using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A window's configuration, authored on its template's root.</summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType = WindowType.Normal;
    public OpenAnimType openAnimType = OpenAnimType.None;
    public OpenAnimType closeAnimType = OpenAnimType.None;
    public float animTime = 0.3f;
    public bool closeOnEmpty;

    /// <summary>Esc closes it like a pop-up although it is not one (the developer windows of states never entered).</summary>
    public bool closeOnEscape;
    public bool mask;
    public Vector3 defaultPos;
    public Vector3 openPos;
    /// <summary>
    /// Zero means no group; windows sharing any other value replace one another on opening.
    /// </summary>
    public int group;

    /// <summary>A window laid out as a sheet across the screen ("Root" stretched sideways) keeps to this width, centred, on a wider canvas; 0 lets it stretch.</summary>
    public float sheetMaxWidth;
}
