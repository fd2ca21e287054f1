namespace Stackworks.Engine;

/// <summary>
/// A stand-in for an animation state machine: bool parameters and triggers choose among procedural
/// states; speed scales time. The first state added is the default state.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimState> states = new();
    private readonly List<AnimTransition> transitions = new();
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private AnimState? current;
    private float time;

    public float Speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time (UI animations keep moving while the game is paused).</summary>
    public bool Unscaled { get; set; } = true;

    public string? CurrentState => current?.Name;

    /// <summary>Seconds since the current state began, scaled by speed.</summary>
    public float StateTime => time;

    public Animator AddState(AnimState state)
    {
        states.Add(state);
        current ??= state;
        return this;
    }

    public Animator AddTransition(AnimTransition t)
    {
        transitions.Add(t);
        return this;
    }

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Back to the default state from its start, with triggers cleared.</summary>
    public void Rebind()
    {
        triggers.Clear();
        Enter(states.Count > 0 ? states[0] : null);
    }

    public void Play(string state)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == state) { Enter(states[i]); return; }
    }

    protected override void Update()
    {
        if (current is null) return;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is not null && t.From != current.Name) continue;
            if (t.Trigger is not null && triggers.Remove(t.Trigger)) { Play(t.To); break; }
            if (t.Bool is not null && GetBool(t.Bool) == t.BoolValue && current.Name != t.To) { Play(t.To); break; }
        }
        float dt = (Unscaled ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime) * Speed;
        time += dt;
        // Within one length of zero the remainder is the time itself (it is always exact), so only a wrap needs the call.
        if (current.Loop && current.Length > 0f && MathF.Abs(time) >= current.Length) time %= current.Length;
        current.Apply(SceneObject, Math.Min(time, current.Length > 0f && !current.Loop ? current.Length : time));
        if (!current.Loop && time >= current.Length && current.Next is string next) Play(next);
    }

    private void Enter(AnimState? s)
    {
        current = s;
        time = 0f;
        s?.Apply(SceneObject, 0f);
    }
}
