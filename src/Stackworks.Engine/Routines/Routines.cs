/*
 * Keeps routines and timers in one list, in start order, and steps them from StepAll. Step runs a
 * body to its next yield and records what it waits on, which Ready tests on later passes. Stopping
 * only marks an entry done through Finish; entries leave the list in the sweep that ends StepAll,
 * so indexes stay valid while bodies start or stop others mid-pass.
 */
using System.Collections;

namespace Stackworks.Engine;

/// <summary>Runs every started routine: its first step at once, each later step on a later frame.</summary>
public sealed class Routines
{
    private readonly List<Routine> running = new();
    private readonly Stack<Routine> freeTimers = new();
    /// <summary>
    /// Shared by the timers as a body that is never advanced, since Step returns before MoveNext
    /// when Timed is set.
    /// </summary>
    private static readonly IEnumerator NoBody = Array.Empty<object>().GetEnumerator();
    /// <summary>
    /// Only its type matters: it sends Ready to the WaitUntil check, and its zero seconds are not
    /// read.
    /// </summary>
    private static readonly WaitSeconds TimerWait = new(0f);
    private readonly GameTime time;

    internal Routines(GameTime time) => this.time = time;

    public int Count => running.Count;

    public Routine Start(IEnumerator body, Component? host = null, string? name = null)
    {
        var r = new Routine(body, host, name);
        running.Add(r);
        Step(r);
        return r;
    }

    /// <summary>
    /// Calls <paramref name="target"/> with <paramref name="state"/> once <paramref name="seconds"/> of
    /// scaled game time have passed: on the frame, and in the order among routines, that a routine
    /// waiting the same <see cref="WaitSeconds"/> would. Its bookkeeping is reused, so a warm game
    /// allocates nothing for it; there is no handle to stop it, only its host.
    /// </summary>
    public void After(float seconds, ITimed target, object? state, Component? host = null)
    {
        var r = freeTimers.Count > 0 ? freeTimers.Pop() : new Routine(NoBody, null, null);
        r.Host = host;
        r.IsDone = false;
        r.Timed = target;
        r.TimedState = state;
        r.Waiting = TimerWait;
        r.WaitUntil = time.Time + seconds;
        running.Add(r);
    }

    public void Stop(Routine? r)
    {
        if (r is null) return;
        Finish(r);
    }

    public void Stop(IEnumerator body)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Body == body) Finish(running[i]);
    }

    public void Stop(string name)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Name == name) Finish(running[i]);
    }

    public void StopAllOf(Component host)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Host == host) Finish(running[i]);
    }

    internal void StepAll()
    {
        // Entries added during the pass lie beyond this count and are next stepped on a later
        // pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone) continue;
            // An inactive host ends the routine for good instead of pausing it.
            if (r.Host is not null && (r.Host.IsDestroyed || !r.Host.SceneObject.ActiveInHierarchy)) { Finish(r); continue; }
            if (!Ready(r)) continue;
            Step(r);
        }
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsDone) { running[kept++] = r; continue; }
            // Only timers are reused, as a caller may still hold a Routine from Start and read its
            // IsDone.
            if (r.Timed is null) continue;
            r.Timed = null;
            r.TimedState = null;
            freeTimers.Push(r);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private bool Ready(Routine r)
    {
        switch (r.Waiting)
        {
            case null: return true;
            // The strict comparison gives the same delay wherever the two stand in the list: done
            // in frame 7, the waiter resumes in frame 8 at the earliest.
            case Routine other: return other.IsDone && other.DoneFrame < time.FrameCount;
            case WaitSeconds: return time.Time >= r.WaitUntil;
            default: return true;
        }
    }

    private void Step(Routine r)
    {
        r.Waiting = null;
        if (r.Timed is not null)
        {
            r.Timed.OnTime(r.TimedState);
            Finish(r);
            return;
        }
        if (!r.Body.MoveNext()) { Finish(r); return; }
        switch (r.Body.Current)
        {
            case Routine other:
                r.Waiting = other;
                break;
            case IEnumerator nested:
                // The nested body takes its first step inside this call and joins the list after
                // its waiter.
                r.Waiting = Start(nested, r.Host);
                break;
            case WaitSeconds w:
                r.Waiting = w;
                r.WaitUntil = time.Time + w.Seconds;
                break;
        }
    }

    private void Finish(Routine r)
    {
        // Keeps the first DoneFrame when a body stops itself and then ends.
        if (r.IsDone) return;
        r.IsDone = true;
        r.DoneFrame = time.FrameCount;
    }
}
