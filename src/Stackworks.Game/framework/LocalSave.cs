using System.Globalization;
using System.Text.Json;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The game's facade over the persistent key-value store. Booleans are stored as 1/0, big amounts
/// as whole-number text, time stamps as decimal text, lists as {"target":[…]} JSON.
/// </summary>
public static class LocalSave
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    private sealed class State
    {
        public IKeyValueStore store = new MemoryKeyValueStore();
    }

    /// <summary>The store behind the facade (the world's); the boot sets the SQLite store, tests an in-memory one.</summary>
    public static IKeyValueStore Store
    {
        get => WorldLocal<State>.Value.store;
        set => WorldLocal<State>.Value.store = value;
    }

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static int GetInt(object obj, int defaultValue) => Store.GetInt(obj.ToString()!, defaultValue);

    public static void SetInt(object obj, int value) => Store.SetInt(obj.ToString()!, value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void SaveAll() => Store.Flush();

    /// <summary>
    /// Keeps the keys one player action writes together: they reach the disk in one transaction,
    /// or not at all. <c>using (LocalSave.Batch()) { … }</c>; a batch inside a batch joins it.
    /// </summary>
    public static SaveBatch Batch()
    {
        Store.BeginBatch();
        return new SaveBatch(Store);
    }

    /// <summary>Why progress is not reaching the disk right now; null while it is.</summary>
    public static string? WriteProblem => Store.WriteProblem;

    public static List<T> GetList<T>(string key)
    {
        string text = Store.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return new List<T>();
        try
        {
            return JsonSerializer.Deserialize<Serialization<T>>(text)?.ToList() ?? new List<T>();
        }
        catch (JsonException e)
        {
            Log.Error(text + " Error:" + e.Message);
            return new List<T>();
        }
    }

    public static void SetList<T>(string key, List<T> list) =>
        Store.SetString(key, JsonSerializer.Serialize(new Serialization<T>(list)));

    /// <summary>A big amount: whole-number text read back with a double parse (bad text gives 0 and a log line).</summary>
    public static double GetDouble(string key)
    {
        Util.TryDoubleParse(Store.GetString(key, "0"), out double value);
        return value;
    }

    /// <summary>Writes a big amount as whole-number text (the owner has already made it whole); never a non-finite one.</summary>
    public static void SetDouble(string key, double value) => Store.SetString(key, WholeNumber(Amounts.Finite(value)));

    /// <summary>
    /// Every integer digit of an amount, without separators or exponent. The custom format "0" keeps
    /// only 15 significant digits, so amounts past 10^15 would come back changed after a restart.
    /// </summary>
    public static string WholeNumber(double value) => value.ToString("F0", EnUs);

    /// <summary>A time stamp in Unix seconds stored as decimal text, on this run's clock; text that is no number reads as 0.</summary>
    public static long GetTimeStamp(string key) =>
        long.TryParse(Store.GetString(key, "0"), NumberStyles.Integer, EnUs, out long v) ? StoredTimes.FromStored(v) : 0;

    /// <summary>Stores a stamp of this run's clock in the save's own times (see <see cref="StoredTimes"/>).</summary>
    public static void SetTimeStamp(string key, long value) => Store.SetString(key, StoredTimes.ToStored(value).ToString(EnUs));

    /// <summary>A date as invariant round-trip text, the same on every machine.</summary>
    public static string DateText(DateTime date) => date.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a date written by <see cref="DateText"/>, or the older "en-US" general form (whose
    /// 12-hour time may carry a narrow no-break space before AM or PM); false when it is neither.
    /// </summary>
    public static bool TryParseDate(string text, DateTimeKind kind, out DateTime date)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date)
            || DateTime.TryParse(text.Replace('\u202F', ' '), EnUs, DateTimeStyles.None, out date))
        {
            if (date.Kind != kind) date = DateTime.SpecifyKind(date, kind);
            return true;
        }
        return false;
    }
}

/// <summary>The open batch of <see cref="LocalSave.Batch"/>; disposing it closes the batch.</summary>
public readonly struct SaveBatch : IDisposable
{
    private readonly IKeyValueStore store;

    internal SaveBatch(IKeyValueStore store) => this.store = store;

    public void Dispose() => store?.EndBatch();
}
