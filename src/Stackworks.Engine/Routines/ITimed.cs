namespace Stackworks.Engine;

/// <summary>What a timer of <see cref="Routines.After"/> calls once its game time has passed.</summary>
public interface ITimed
{
    void OnTime(object? state);
}
