using System.Globalization;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The window's place at the last quit, kept beside the save in window.txt as "X Y WIDTH HEIGHT":
/// it belongs to this machine's desktop, not to the game. A missing or damaged file is no place.
/// </summary>
public static class WindowPlaceFile
{
    public const string Name = "window.txt";

    public static DesktopRect? Read(string? folder)
    {
        if (folder is null) return null;
        string path = Path.Combine(folder, Name);
        try
        {
            if (!File.Exists(path)) return null;
            string[] parts = File.ReadAllText(path).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var v = new int[4];
            if (parts.Length != 4) return Damaged(path);
            for (int i = 0; i < 4; i++)
                if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i])) return Damaged(path);
            return new DesktopRect(v[0], v[1], v[2], v[3]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window: cannot read {path}: {e.Message}");
            return null;
        }
    }

    public static void Write(string? folder, DesktopRect r)
    {
        if (folder is null) return;
        string path = Path.Combine(folder, Name);
        try
        {
            File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"{r.X} {r.Y} {r.Width} {r.Height}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window: cannot remember the window's place in {path}: {e.Message}");
        }
    }

    private static DesktopRect? Damaged(string path)
    {
        Log.Warning($"window: {path} is damaged; the window opens at its first size");
        return null;
    }
}
