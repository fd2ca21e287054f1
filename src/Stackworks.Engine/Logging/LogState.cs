namespace Stackworks.Engine;

/// <summary>One world's log sinks and level (see <see cref="Log"/>); a fresh world starts with a copy.</summary>
internal sealed class LogState
{
    public readonly List<Action<LogLevel, string>> Sinks = new();

    public LogLevel MinLevel = LogLevel.Info;

    public LogState Copy()
    {
        var copy = new LogState { MinLevel = MinLevel };
        copy.Sinks.AddRange(Sinks);
        return copy;
    }
}
