using System.Collections;
using System.Globalization;
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Amount and time text, colour parsing, small random, interpolation and delayed calls.</summary>
public sealed class ToolMgr : Singleton<ToolMgr>
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly string[] Formats = { "#0", "#0.0", "#0.00" };

    /// <summary>
    /// Shortens an amount to at most four significant characters plus a unit suffix from the units
    /// table. Every amount label goes through here.
    /// </summary>
    public string ACNum(double num, bool getFloat, int unitCount)
    {
        if (!double.IsFinite(num)) return NonFinite(num);
        double limit = Math.Pow(10, unitCount);
        if (num < limit) return WithUnit(num, getFloat ? 1 : 0, false, 0);
        int units = Shorten(ref num, limit);
        int decimals = num < 100 ? 2 : (int)((num - (int)num) * 10) > 0 ? 1 : 0;
        return WithUnit(num, decimals, decimals > 0, units);
    }

    /// <summary>The amount shortened like <see cref="ACNum"/> but rounded to a whole mantissa.</summary>
    public string ACNumToRound(double num, int unitCount)
    {
        if (!double.IsFinite(num)) return NonFinite(num);
        double limit = Math.Pow(10, unitCount);
        int units = num < limit ? 0 : Shorten(ref num, limit);
        return WithUnit(num, 0, false, units);
    }

    /// <summary>The suffix for <paramref name="Units"/> divisions by 1000; empty past the table's last usable row.</summary>
    public string GetUnit(int Units)
    {
        if (Units < 1 || RefUnits.cacheMap.Count <= Units) return "";
        return RefUnits.GetRef(Units - 1)?.Part ?? "";
    }

    /// <summary>"mm:ss"; minutes are not wrapped into hours.</summary>
    public string GetTimeDesc(float _second, bool containZero)
    {
        if (_second == 0 && !containZero) return "--:--";
        int total = (int)_second;
        int minutes = total / 60;
        int seconds = total - 60 * minutes;
        return string.Create(Inv, $"{(total <= 599 ? "0" : "")}{minutes}:{(seconds <= 9 ? "0" : "")}{seconds}");
    }

    /// <summary>A span of time in its two largest units: "3d 4h", "2h 15m", "12m 5s", "45s" (through the language table).</summary>
    public string GetDurationDesc(long seconds)
    {
        if (seconds < 0) seconds = 0;
        long d = seconds / 86400, h = seconds / 3600 % 24, m = seconds / 60 % 60, s = seconds % 60;
        if (d > 0) return RefLanguage.GetValueParam("{0}d {1}h", new object[] { d, h });
        if (h > 0) return RefLanguage.GetValueParam("{0}h {1}m", new object[] { h, m });
        if (m > 0) return RefLanguage.GetValueParam("{0}m {1}s", new object[] { m, s });
        return RefLanguage.GetValueParam("{0}s", new object[] { s });
    }

    public Color HexToColor(string hex)
    {
        if (Color.TryParseHtml(hex, out Color color)) return color;
        Log.Error("Hex " + hex + " To Color Failed!");
        return color;
    }

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public int RangeWithMax(int min, int max) => World.Random.Range(min, max + 1);

    /// <summary>Calls <paramref name="callBack"/> after <paramref name="delayTime"/> seconds of scaled game time.</summary>
    public void DelayCallBack(Action? callBack, float delayTime) => CoDelegator.Coroutine(Delay(callBack, delayTime));

    public static int Lerp(int a, int b, float t)
    {
        if (t <= 0) return a;
        if (t >= 1) return b;
        return a + (int)((b - a) * t);
    }

    public static long Lerp(long a, long b, float t)
    {
        if (t <= 0) return a;
        if (t >= 1) return b;
        return a + (long)((b - a) * t);
    }

    /// <summary>
    /// <paramref name="pos1"/> turned about <paramref name="centerPos"/> by <paramref name="angle"/> degrees,
    /// in the horizontal plane when <paramref name="yAxis"/> is set, else in the vertical one. The
    /// coordinate not turned comes from the centre.
    /// </summary>
    public static Vector3 GetRotPos(Vector3 pos1, Vector3 centerPos, float angle, bool yAxis)
    {
        float rad = angle * 0.0174532924f;
        float cos = MathF.Cos(rad);
        float sin = MathF.Sin(rad);
        float dx = pos1.X - centerPos.X;
        if (yAxis)
        {
            float dz = pos1.Z - centerPos.Z;
            return new Vector3(centerPos.X + dx * cos - dz * sin, centerPos.Y, centerPos.Z + dz * cos + dx * sin);
        }
        float dy = pos1.Y - centerPos.Y;
        return new Vector3(centerPos.X + dx * cos - dy * sin, centerPos.Y + dy * cos + dx * sin, centerPos.Z);
    }

    /// <summary>The display name of a language; languages without one show "English".</summary>
    public string GetLangDesc(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese => "中文",
        SystemLanguage.Dutch => "Nederlands",
        SystemLanguage.French => "Français",
        SystemLanguage.German => "Deutsch",
        SystemLanguage.Greek => "Ελληνικά",
        SystemLanguage.Italian => "Italiano",
        SystemLanguage.Japanese => "日本語",
        SystemLanguage.Korean => "한국어",
        SystemLanguage.Portuguese => "Português (BR)",
        SystemLanguage.Romanian => "Português (PT)",
        SystemLanguage.Russian => "Русский",
        SystemLanguage.SerboCroatian => "Español (AL)",
        SystemLanguage.Spanish => "Español (ES)",
        SystemLanguage.Turkish => "Türk",
        SystemLanguage.Ukrainian => "Українська",
        _ => "English",
    };

    /// <summary>Divides by 1000 until the amount is below <paramref name="limit"/>; returns the division count.</summary>
    private static int Shorten(ref double num, double limit)
    {
        int units = 0;
        do
        {
            num /= 1000.0;
            units++;
        } while (num >= limit);
        return units;
    }

    /// <summary>
    /// The mantissa with "#0", "#0.0" or "#0.00" (by <paramref name="decimals"/>), optionally trimmed,
    /// followed by the unit. Amounts from 1 to 1000 and zero allocate only the result string.
    /// </summary>
    private string WithUnit(double mantissa, int decimals, bool trim, int units)
    {
        Span<char> buffer = stackalloc char[16];
        ReadOnlySpan<char> text = MantissaFormat.TryFormat(mantissa, decimals, buffer, out int length)
            ? buffer[..length]
            : mantissa.ToString(Formats[decimals], Inv);
        if (trim) text = text[..TrimZeros(text)];
        return string.Concat(text, GetUnit(units));
    }

    /// <summary>Drops trailing zeros after the decimal point, and the point itself when nothing follows it.</summary>
    private static int TrimZeros(ReadOnlySpan<char> text)
    {
        int length = text.Length;
        while (length > 1)
        {
            char c = text[length - 1];
            if (c == '0') { length--; continue; }
            if (!char.IsAsciiDigit(c)) length--;
            break;
        }
        return length;
    }

    // Infinite or undefined amounts would never shorten; show a sign instead of looping.
    private static string NonFinite(double num) => double.IsNaN(num) ? "--" : num > 0 ? "∞" : "-∞";

    private static IEnumerator Delay(Action? callBack, float delayTime)
    {
        yield return new WaitSeconds(delayTime);
        callBack?.Invoke();
    }
}
