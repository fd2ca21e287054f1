/*
 * Reads the seed text in one pass and answers null instead of throwing, so the caller can word the
 * message.
 */
using System.Globalization;

namespace Stackworks.Workbench;

/// <summary>Seeds as "7", "1-10" or "1,4,9" (ranges and single seeds mixed), in order, each once.</summary>
public static class SeedList
{
    public const int Most = 1000;

    public static List<int>? Parse(string text)
    {
        var seeds = new List<int>();
        foreach (string part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-', StringSplitOptions.TrimEntries);
            // No sign is allowed: "-5" splits into an empty end and "5", and the empty one is
            // refused.
            if (ends.Length is < 1 or > 2 || !ends.All(e => int.TryParse(e, NumberStyles.None, CultureInfo.InvariantCulture, out _))) return null;
            int a = int.Parse(ends[0], CultureInfo.InvariantCulture), b = int.Parse(ends[^1], CultureInfo.InvariantCulture);
            // Caps a range before it is expanded: "1-1000" passes (999 apart), "0-1000" does not.
            if (b < a || b - a >= Most) return null;
            for (int s = a; s <= b; s++)
                if (!seeds.Contains(s)) seeds.Add(s);
        }
        return seeds.Count is > 0 and <= Most ? seeds : null;
    }
}
