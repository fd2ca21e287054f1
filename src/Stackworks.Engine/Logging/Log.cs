namespace Stackworks.Engine;

public enum LogLevel { Debug = 0, Info = 1, Warning = 2, Error = 3, None = 4 }

/// <summary>
/// The platform log: debug, information, warning and error lines sent to every sink registered in the
/// current world (a fresh world keeps them, so the app's log file hears every game it boots).
/// </summary>
public static class Log
{
    public static LogLevel MinLevel
    {
        get => GameWorld.Current.Log.MinLevel;
        set => GameWorld.Current.Log.MinLevel = value;
    }

    public static void AddSink(Action<LogLevel, string> sink) => GameWorld.Current.Log.Sinks.Add(sink);

    public static void RemoveSink(Action<LogLevel, string> sink) => GameWorld.Current.Log.Sinks.Remove(sink);

    /// <summary>Lines that may come every frame: shown only at the debug level.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var log = GameWorld.Current.Log;
        if (level < log.MinLevel) return;
        var sinks = log.Sinks;
        for (int i = 0; i < sinks.Count; i++) sinks[i](level, message);
    }

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        LogLevel.Debug => "debug",
        _ => "info",
    };
}
