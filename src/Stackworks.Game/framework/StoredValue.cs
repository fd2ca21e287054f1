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
    public static int Level(string key, int max, int absent = 0) => Within("level", key, 0, Math.Max(0, max), absent);

    /// <summary>A stored count, id or grade brought within min … max (absent: <paramref name="absent"/>), with one error line when mended.</summary>
    public static int Count(string key, int min = 0, int max = int.MaxValue, int absent = 0) => Within("value", key, min, max, absent);

    /// <summary>A stored enumeration value; a number that names no member reads as <paramref name="absent"/>, with one error line.</summary>
    public static T Kind<T>(string key, T absent) where T : struct, Enum
    {
        int stored = LocalSave.GetInt(key, Convert.ToInt32(absent, CultureInfo.InvariantCulture));
        var value = (T)Enum.ToObject(typeof(T), stored);
        if (Enum.IsDefined(value)) return value;
        Log.Error("Stored value " + key + " = " + stored + " names no " + typeof(T).Name + ", read as " + absent);
        return absent;
    }

    private static int Within(string noun, string key, int min, int max, int absent)
    {
        int value = LocalSave.GetInt(key, absent);
        if (value >= min && value <= max) return value;
        int mended = Math.Clamp(value, min, max);
        Log.Error("Stored " + noun + " " + key + " = " + value + " is outside " + min + " to " + max + ", read as " + mended);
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
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value))
        {
            if (value >= 0) return StoredTimes.FromStored(value);
            Log.Error("Stored time " + key + " = " + value + " lies before 1970, read as 0");
            return 0;
        }
        Log.Error("Stored time " + key + " is not a whole number: \"" + text + "\", read as 0");
        return 0;
    }
}
