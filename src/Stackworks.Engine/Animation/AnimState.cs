namespace Stackworks.Engine;

/// <summary>
/// One state of an animator: a procedural animation applied to the animator's object each frame,
/// given the seconds since the state began. A state that does not loop holds its last pose and then
/// moves on to <see cref="Next"/>, if set.
/// </summary>
public sealed class AnimState
{
    public AnimState(string name, float length, Action<SceneObject, float> apply, bool loop = false)
    {
        Name = name;
        Length = length;
        Apply = apply;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public Action<SceneObject, float> Apply { get; }

    public string? Next { get; init; }
}

/// <summary>A change of state: on a trigger, or when a bool parameter has the given value.</summary>
public sealed record AnimTransition(string? From, string To, string? Trigger = null, string? Bool = null, bool BoolValue = true);
