using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Small shared helpers.</summary>
public static partial class Util
{
    /// <summary>Parses a double in the "en-US" culture; bad text gives 0 and an error line.</summary>
    public static bool TryDoubleParse(string str, out double value)
    {
        try
        {
            value = double.Parse(str, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.GetCultureInfo("en-US"));
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            value = 0;
            Log.Error(str + " Error:" + e.Message);
            return false;
        }
    }
}
