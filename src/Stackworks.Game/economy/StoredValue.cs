using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Reads the economy's text-encoded store values. A damaged save must never crash start-up or
/// poison the arithmetic, so anything unreadable comes back as 0 with a log line.
/// </summary>
internal static class StoredValue
{
    /// <summary>A whole-number amount (cash, diamonds, a coin store); unreadable, non-finite or negative text gives 0.</summary>
    public static double Amount(string key)
    {
        double value = LocalSave.GetDouble(key);
        if (value >= 0 && double.IsFinite(value)) return value;
        Log.Error("Stored amount " + key + " = \"" + LocalSave.GetString(key, "") + "\" is not a finite number of 0 or more, read as 0");
        return 0;
    }

    /// <summary>A stored level brought within 0 … max (absent: <paramref name="absent"/>), with one error line when mended.</summary>
    public static int Level(string key, int max, int absent = 0)
    {
        int value = LocalSave.GetInt(key, absent);
        int top = Math.Max(0, max);
        if (value >= 0 && value <= top) return value;
        int mended = Math.Clamp(value, 0, top);
        Log.Error("Stored level " + key + " = " + value + " is outside 0 to " + top + ", read as " + mended);
        return mended;
    }

    /// <summary>
    /// A time stamp that may not lie after <paramref name="latest"/> (the clock was set back, or the
    /// save was edited): it is brought back to it with one warning line. True when it was mended.
    /// </summary>
    public static bool NotAfter(string key, ref long stamp, long latest)
    {
        if (stamp <= latest) return false;
        Log.Warning("Stored time " + key + " = " + stamp + " lies too far ahead, brought back to " + latest);
        stamp = latest;
        return true;
    }

    /// <summary>A Unix time stamp in seconds on this run's clock; text that is no decimal integer gives 0.</summary>
    public static long TimeStamp(string key)
    {
        string text = LocalSave.GetString(key, "0");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)) return StoredTimes.FromStored(value);
        Log.Error("Stored time " + key + " is not a whole number: \"" + text + "\", read as 0");
        return 0;
    }
}
