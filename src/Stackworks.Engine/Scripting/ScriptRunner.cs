using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Plays a script against the running world. The host calls <see cref="BeforeFrame"/> before each
/// frame; clicks go through the same hit testing a pointer uses, waits count game time. A failed
/// expectation ends the run with exit code 1; the end of the script (or "quit") ends it with 0.
/// </summary>
public sealed class ScriptRunner
{
    private readonly List<ScriptStep> steps;
    private int next;
    private int framesToWait;
    private double waitUntil = double.NegativeInfinity;
    private Vector2 dragTo;
    private int dragFrames;

    public ScriptRunner(List<ScriptStep> steps) => this.steps = steps;

    /// <summary>Takes a screenshot to the file; false when the host cannot. Null: no window, the step is skipped.</summary>
    public Func<string, bool>? Screenshot { get; set; }

    /// <summary>Where failures are written (standard error by default).</summary>
    public Action<string> Report { get; set; } = Console.Error.WriteLine;

    public bool Done { get; private set; }

    /// <summary>Every step has been started (the last may still be taking its frames).</summary>
    public bool AtEnd => next >= steps.Count;

    public int ExitCode { get; private set; }

    /// <summary>Runs the steps that are due, up to the next one that needs frames to pass.</summary>
    public void BeforeFrame()
    {
        if (Done) return;
        if (dragFrames > 0) { DragOn(); return; }
        if (framesToWait > 0) { framesToWait--; return; }
        if (World.Time.Time < waitUntil) return;
        while (next < steps.Count && !Done)
        {
            var step = steps[next++];
            if (!Run(step)) return;
        }
        if (next >= steps.Count && framesToWait == 0 && World.Time.Time >= waitUntil) Finish(0);
    }

    /// <summary>Runs one step; false when the script must let frames pass first.</summary>
    private bool Run(ScriptStep step)
    {
        switch (step.Op)
        {
            case ScriptOp.Wait:
                waitUntil = World.Time.Time + step.Seconds;
                return false;
            case ScriptOp.Click:
                Click(step);
                // Down on this frame, up on the next: the click has happened after two frames.
                framesToWait = 1;
                return false;
            case ScriptOp.Hover:
                if (!UiTap.TryHover(ScenePath.Find(step.Arg), out string problem)) Fail(step, problem);
                return false;
            case ScriptOp.Key:
                if (step.Flag) Input.PressKey(Key.Alt);
                Input.PressKey(step.Key);
                return false;
            case ScriptOp.Pad:
                Pad.Press(step.Button);
                return false;
            case ScriptOp.Wheel:
                Wheel(step);
                return false;
            case ScriptOp.Drag:
                Drag(step);
                return false;
            case ScriptOp.ExpectText:
            {
                var o = ScenePath.Find(step.Arg);
                string? found = o?.GetComponent<Text>()?.Value;
                if (found != step.Text) Fail(step, o is null ? "no object at that path" : found is null ? "no text label there" : "'" + found + "'");
                return true;
            }
            case ScriptOp.ExpectActive:
            {
                var o = ScenePath.Find(step.Arg);
                bool active = o is not null && o.ActiveInHierarchy;
                if (active != step.Flag) Fail(step, o is null ? "no object at that path" : active ? "active" : "inactive");
                return true;
            }
            case ScriptOp.Screenshot:
                if (Screenshot is null) Log.Info("script: screenshot " + step.Arg + " skipped: no window");
                else if (!Screenshot(step.Arg)) Fail(step, "the screenshot could not be written");
                return false;
            case ScriptOp.Log:
                Log.Info("script: " + step.Text);
                return true;
            default:
                World.RequestQuit();
                Finish(0);
                return false;
        }
    }

    private void Click(ScriptStep step)
    {
        if (!UiTap.TryTap(ScenePath.Find(step.Arg), out string problem)) Fail(step, problem);
    }

    /// <summary>
    /// The run ends before the script does (a time limit): that is a failure, reported with the
    /// line the script had reached. Nothing when the script has finished.
    /// </summary>
    public void Stop()
    {
        if (Done) return;
        int line = steps.Count > 0 ? steps[Math.Max(0, next - 1)].Line : 0;
        Report($"script not finished: stopped at line {line}");
        Finish(1);
    }

    /// <summary>Turns the wheel over the object (Seconds holds the notches), the pointer resting at its centre.</summary>
    private void Wheel(ScriptStep step)
    {
        var o = ScenePath.Find(step.Arg);
        if (o is null || !o.ActiveInHierarchy) { Fail(step, o is null ? "no object at that path" : "the object is inactive"); return; }
        if (!UiPointer.TryGetScreenPoint(o, out Vector2 p)) { Fail(step, "not on a canvas the pointer can reach"); return; }
        Input.SetPointer(p, false);
        Input.AddWheel(step.Seconds);
    }

    /// <summary>
    /// Presses the control's centre, moves to the spot across it on the next frame and lets go on the
    /// one after, through the pointer's hit testing like a finger (refused when something covers it).
    /// </summary>
    private void Drag(ScriptStep step)
    {
        var o = ScenePath.Find(step.Arg);
        if (o is null || !o.ActiveInHierarchy || o.RectTransform is not RectTransform rt) { Fail(step, o is null ? "no object at that path" : "the object is inactive"); return; }
        var r = rt.Rect;
        if (!UiPointer.TryGetScreenPoint(o, out Vector2 from) || !UiPointer.TryGetScreenPoint(o, new Vector2(r.X + r.Width * step.Seconds, r.Center.Y), out dragTo))
        {
            Fail(step, "not on a canvas the pointer can reach");
            return;
        }
        var hit = EventSystem.Current.RaycastTop(from);
        var wanted = EventSystem.Handler<IDragHandler>(o);
        if (wanted is null || hit is null || EventSystem.Handler<IDragHandler>(hit) != wanted)
        {
            Fail(step, wanted is null ? "nothing there can be dragged" : hit is null ? "nothing under the pointer" : "the pointer lands on " + hit.Transform.GetPath());
            return;
        }
        Input.SetPointer(from, true);
        dragFrames = 2;
    }

    private void DragOn()
    {
        Input.SetPointer(dragTo, held: dragFrames == 2);
        dragFrames--;
    }

    private void Fail(ScriptStep step, string found)
    {
        Report($"script failed at line {step.Line}: {step.Source}\n  found: {found}");
        Finish(1);
    }

    private void Finish(int code)
    {
        if (Done) return;
        Done = true;
        ExitCode = code;
    }
}
