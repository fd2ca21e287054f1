/*
 * Adds the bundle's prefix to messages and hands them to the engine log if the switch and level
 * allow it. Both settings are held per world through WorldLocal, so a new world starts at DEBUG
 * with logging on.
 */
using Stackworks.Engine;

namespace QorbGames.Bundles.Internal;

/// <summary>The bundle's logger: lines tagged " SDKBundle/tag: ", filtered by the bundle's own level.</summary>
public static class QorbLog
{
    public const string TAG = "SDKBundle";

    private sealed class State
    {
        public QorbLogLevel _logLevel = QorbLogLevel.DEBUG;

        // The bundle's own switch: the engine log's level belongs to the player's --log-level.
        public bool logsEnabled = true;
    }

    private static State S => WorldLocal<State>.Value;

    /// <summary>
    /// Also switches logging on, which undoes an earlier DisableLogs.
    /// </summary>
    public static void Initialize(QorbLogLevel level)
    {
        S._logLevel = level;
        EnableLogs();
    }

    public static string Format(string tag, string message) => " " + TAG + "/" + tag + ": " + message;

    public static void Log(string tag, string message)
    {
        // Needs exactly DEBUG, whereas LogW accepts WARNING and any level with a higher value.
        if (S.logsEnabled && S._logLevel == QorbLogLevel.DEBUG) Stackworks.Engine.Log.Info(Format(tag, message));
    }

    public static void LogW(string tag, string message)
    {
        if (S.logsEnabled && S._logLevel >= QorbLogLevel.WARNING) Stackworks.Engine.Log.Warning(Format(tag, message));
    }

    public static void LogE(string tag, string message)
    {
        // Errors ignore the level; only DisableLogs silences them.
        if (S.logsEnabled) Stackworks.Engine.Log.Error(Format(tag, message));
    }

    public static void EnableLogs() => S.logsEnabled = true;

    public static void DisableLogs() => S.logsEnabled = false;

    public static bool IsLogsEnabled() => S.logsEnabled;
}
