namespace Stackworks.CrashTrials;

/// <summary>Trials run, and those that lost a committed value or left part of an action.</summary>
public sealed class Tally(string name)
{
    public int Run { get; private set; }
    public int Lost { get; private set; }
    public int HalfApplied { get; private set; }

    public void Pass() => Run++;

    public void LostOne(string trial, string why)
    {
        Run++;
        Lost++;
        Console.WriteLine($"{name} {trial}: LOST: {why}");
    }

    public void HalfOne(string trial, string why)
    {
        Run++;
        HalfApplied++;
        Console.WriteLine($"{name} {trial}: HALF-APPLIED: {why}");
    }

    public override string ToString() => $"{name}: {Run} run, {Lost} lost, {HalfApplied} half-applied";
}
