using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stackworks.Workbench;

/// <summary>A run's record as a JSON file: written by the child that played it, read by the report; kept so a sweep resumes.</summary>
public static class RunFile
{
    private static readonly JsonSerializerOptions Json = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Written beside and moved into place, so a killed run leaves no half file to resume from.</summary>
    public static void Write(string path, RunData run)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".part";
        File.WriteAllText(temp, JsonSerializer.Serialize(run, Json));
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The run in the file, or null when it is missing or unreadable (then it is played again).</summary>
    public static RunData? Read(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<RunData>(File.ReadAllText(path), Json) : null;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            return null;
        }
    }
}
