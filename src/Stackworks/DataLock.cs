namespace Stackworks;

/// <summary>
/// One copy of the game per data folder: a lock file held open with an OS lock for the whole run.
/// It names the process holding it, so a second copy can say who has the folder.
/// </summary>
public sealed class DataLock : IDisposable
{
    public const string FileName = "stackworks.lock";

    private const long LockedByte = 4096;

    private readonly FileStream stream;

    private DataLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the folder's lock; null and a message when another process holds it.</summary>
    public static DataLock? Take(string dataDir, out string? problem)
    {
        string path = Path.Combine(dataDir, FileName);
        problem = null;
        FileStream? s = null;
        try
        {
            // Where record locks are missing, the file's own share lock does the work (the holder then stays unnamed).
            var share = OperatingSystem.IsMacOS() ? FileShare.None : FileShare.ReadWrite;
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = share };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            s = new FileStream(path, options);
            // A record lock past the text, so the holder's number stays readable; the OS releases it
            // when the process ends, even by kill -9.
            if (!OperatingSystem.IsMacOS()) s.Lock(LockedByte, 1);
            s.SetLength(0);
            using (var w = new StreamWriter(s, leaveOpen: true)) w.Write(Environment.ProcessId);
            s.Flush(true);
            return new DataLock(s);
        }
        catch (IOException e)
        {
            s?.Dispose();
            string holder = Holder(path);
            problem = holder.Length > 0
                ? $"the data folder '{dataDir}' is in use by another copy of the game (process {holder}); quit it first or use another --data-dir"
                : $"cannot lock the data folder '{dataDir}': {e.Message}";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            s?.Dispose();
            problem = $"cannot lock the data folder '{dataDir}': {e.Message}";
            return null;
        }
    }

    private static string Holder(string path)
    {
        try
        {
            using var r = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(r);
            string text = reader.ReadToEnd().Trim();
            return int.TryParse(text, out _) ? text : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    public void Dispose() => stream.Dispose();
}
