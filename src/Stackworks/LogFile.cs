using System.Globalization;
using Stackworks.Engine;

namespace Stackworks;

/// <summary>
/// Sends log lines to stderr and appends them to stackworks.log in the data folder. The log never
/// ends the game: a file write that fails (a full disk) is reported once, and the file is dropped.
/// A log that reaches <see cref="DefaultLimit"/> bytes moves to stackworks.log.1 (the one before to
/// .2; older ones go), so months of play keep at most three small files.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultLimit = 1024 * 1024;
    public const int OldFiles = 2;

    private StreamWriter? file;
    private readonly string path;
    private readonly long limit;
    private long size;
    private readonly DateTime processStart = System.Diagnostics.Process.GetCurrentProcess().StartTime;

    public LogFile(string dataDir, long limit = DefaultLimit)
    {
        path = Path.Combine(dataDir, "stackworks.log");
        this.limit = limit;
        Open(rotate: File.Exists(path) && new FileInfo(path).Length >= limit);
        Log.AddSink(Write);
    }

    private void Open(bool rotate)
    {
        try
        {
            if (rotate) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An old file held open elsewhere: this log grows on rather than being lost.
            Console.Error.WriteLine($"warn: cannot rotate stackworks.log: {e.Message}");
        }
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            file = new StreamWriter(path, options) { AutoFlush = true };
            size = new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warn: cannot write stackworks.log: {e.Message}");
        }
    }

    /// <summary>stackworks.log.1 becomes .2, the log becomes .1.</summary>
    private void Rotate()
    {
        for (int i = OldFiles; i > 1; i--)
        {
            string older = $"{path}.{i - 1}";
            if (File.Exists(older)) File.Move(older, $"{path}.{i}", overwrite: true);
        }
        File.Move(path, path + ".1", overwrite: true);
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
            string stamped = now.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + since + " " + line;
            // Counted, not asked of the stream: a log that is a pipe has no length.
            long bytes = System.Text.Encoding.UTF8.GetByteCount(stamped) + 1;
            if (size > 0 && size + bytes > limit)
            {
                file.Dispose();
                file = null;
                Open(rotate: true);
                if (file is null) return;
            }
            file.WriteLine(stamped);
            size += bytes;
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
