using System.Globalization;
using Stackworks.Engine;

namespace Stackworks;

/// <summary>
/// Sends log lines to stderr and appends them to stackworks.log in the data folder. The log never
/// ends the game: a file write that fails (a full disk) is reported once, and the file is dropped.
/// </summary>
public sealed class LogFile : IDisposable
{
    private StreamWriter? file;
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
        if (file is null) return;
        try
        {
            // Seconds since the process started, to time the start-up from the log.
            var now = DateTime.Now;
            string since = (now - processStart).TotalSeconds.ToString("+0.000s", CultureInfo.InvariantCulture);
            file.WriteLine(now.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + since + " " + line);
        }
        catch (IOException e)
        {
            Drop(e);
        }
    }

    /// <summary>Stops writing to the file after its first failure, and says so once.</summary>
    private void Drop(IOException e)
    {
        Console.Error.WriteLine($"warn: cannot write stackworks.log: {e.Message}; the log goes on to stderr only");
        var f = file;
        file = null;
        try
        {
            f?.Dispose();
        }
        catch (IOException)
        {
            // The buffered line that failed fails again on close; it is already reported.
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        try
        {
            file?.Dispose();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"warn: cannot write stackworks.log: {e.Message}");
        }
        file = null;
    }
}
