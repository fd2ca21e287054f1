using System.Globalization;
using Stackworks.Engine;

namespace Stackworks;

/// <summary>Sends log lines to stderr and appends them to stackworks.log in the data folder.</summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter? file;
    private readonly DateTime processStart = System.Diagnostics.Process.GetCurrentProcess().StartTime;

    public LogFile(string dataDir)
    {
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            file = new StreamWriter(Path.Combine(dataDir, "stackworks.log"), options) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warn: cannot write stackworks.log: {e.Message}");
        }
        Log.AddSink(Write);
    }

    private void Write(LogLevel level, string message)
    {
        string line = $"{Log.Prefix(level)}: {message}";
        Console.Error.WriteLine(line);
        // Seconds since the process started, to time the start-up from the log.
        var now = DateTime.Now;
        string since = (now - processStart).TotalSeconds.ToString("+0.000s", CultureInfo.InvariantCulture);
        file?.WriteLine(now.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + since + " " + line);
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        file?.Dispose();
    }
}
