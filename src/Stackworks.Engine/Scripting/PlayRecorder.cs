using System.Globalization;
using System.Numerics;
using System.Text;

namespace Stackworks.Engine;

/// <summary>
/// Writes what the player does as a play script: clicks and drags by the path of the control they
/// landed on, keys, the wheel, and the fixed steps between them as waits, so the script replays the
/// session step for step in either host. It watches the input just before each step, after a
/// script (if one plays) has made its move.
/// </summary>
public sealed class PlayRecorder(IReadOnlyList<string> header) : IFrameHook
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    // The steps a replayed line takes before the next line runs.
    private const int ClickSteps = 2, DragSteps = 3, KeySteps = 1, WheelSteps = 1;

    private readonly StringBuilder lines = new();
    private long free, steps;
    private SceneObject? pressed, dragged;
    private Vector2 pressedAt;

    /// <summary>Lines the recording could not put as a step (a control no path leads back to).</summary>
    public int Skipped { get; private set; }

    public bool BeforeStep(FrameLoop loop)
    {
        foreach (var key in Keys)
            if (Input.GetKeyDown(key)) Add("key " + key, KeySteps);
        if (Input.PointerPressed) Press();
        if (Input.PointerReleased) Release();
        if (Input.Wheel != 0f && Target(EventSystem.Current.RaycastTop(Input.PointerPosition)) is string wheelOver)
            Add("wheel " + Quote(wheelOver) + " " + Input.Wheel.ToString("0.###", CultureInfo.InvariantCulture), WheelSteps);
        // Counted here, not by the loop: a start-over runs a new loop and the session goes on.
        steps++;
        return true;
    }

    private void Press()
    {
        var hit = EventSystem.Current.RaycastTop(Input.PointerPosition);
        pressedAt = Input.PointerPosition;
        pressed = hit is null ? null : EventSystem.Handler<IPointerClickHandler>(hit)?.SceneObject ?? hit;
        dragged = hit is null ? null : EventSystem.Handler<IDragHandler>(hit)?.SceneObject;
    }

    private void Release()
    {
        var at = Input.PointerPosition;
        if (dragged is not null && Vector2.Distance(at, pressedAt) >= EventSystem.DragThreshold)
        {
            if (Target(dragged) is string path && Across(dragged, at) is float x)
                Add("drag " + Quote(path) + " " + x.ToString("0.###", CultureInfo.InvariantCulture), DragSteps);
        }
        else if (pressed is not null && Target(pressed) is string path) Add("click " + Quote(path), ClickSteps);
        pressed = dragged = null;
    }

    /// <summary>Where the pointer let go across the control's width, 0 its left edge to 1 its right.</summary>
    private static float? Across(SceneObject o, Vector2 at)
    {
        if (o.RectTransform is not RectTransform rt) return null;
        var r = rt.Rect;
        if (!UiPointer.TryGetScreenPoint(o, new Vector2(r.X, r.Center.Y), out var left) || !UiPointer.TryGetScreenPoint(o, new Vector2(r.X + r.Width, r.Center.Y), out var right)) return null;
        float width = right.X - left.X;
        return width == 0f ? null : Math.Clamp((at.X - left.X) / width, 0f, 1f);
    }

    private string? Target(SceneObject? o)
    {
        if (o is null || o.IsDestroyed) return null;
        if (ScenePath.PathOf(o) is string path) return path;
        Skipped++;
        lines.Append("# not recorded: a control no path leads back to (").Append(o.Transform.GetPath()).Append(")\n");
        return null;
    }

    private static string Quote(string path) => path.Contains(' ') ? "\"" + path + "\"" : path;

    private void Add(string line, int cost)
    {
        if (steps > free) lines.Append("wait-frames ").Append((steps - free).ToString(CultureInfo.InvariantCulture)).Append('\n');
        lines.Append(line).Append('\n');
        free = steps + cost;
    }

    /// <summary>Steps recorded so far.</summary>
    public long Steps => steps;

    /// <summary>The whole script: the header, the steps, and a wait up to the last step the session ran.</summary>
    public string Script()
    {
        var text = new StringBuilder();
        foreach (var h in header) text.Append("# ").Append(h).Append('\n');
        text.Append(lines);
        if (steps > free) text.Append("wait-frames ").Append((steps - free).ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }
}
