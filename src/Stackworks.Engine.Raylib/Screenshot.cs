using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>Saves what has been drawn this frame as a PNG of the window's size.</summary>
internal static class Screenshot
{
    /// <summary>Call before the frame is shown; false (logged) when the file cannot be written.</summary>
    public static bool Save(string path)
    {
        RenderPass.Flush();
        string full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot: cannot write {full}: {e.Message}");
            return false;
        }
        var image = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (ok) Log.Info($"screenshot: saved {full} ({image.Width}x{image.Height})");
        else Log.Error($"screenshot: cannot write {full}");
        return ok;
    }
}
