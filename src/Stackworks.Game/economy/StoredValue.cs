using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Reads the economy's text-encoded store values. A damaged save must never crash start-up or
/// poison the arithmetic, so anything unreadable comes back as 0 with a log line.
/// </summary>
internal static class StoredValue
{
    /// <summary>A whole-number amount (cash, diamonds, a coin store); unreadable or non-finite text gives 0.</summary>
    public static double Amount(string key)
    {
        double value = LocalSave.GetDouble(key);
        if (double.IsFinite(value)) return value;
        Log.Error("Stored amount " + key + " is not a finite number, read as 0");
        return 0;
    }

    /// <summary>A Unix time stamp in seconds; text that is no decimal integer gives 0.</summary>
    public static long TimeStamp(string key)
    {
        string text = LocalSave.GetString(key, "0");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)) return value;
        Log.Error("Stored time " + key + " is not a whole number: \"" + text + "\", read as 0");
        return 0;
    }
}
