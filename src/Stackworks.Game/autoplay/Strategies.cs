namespace Stackworks.Game;

/// <summary>
/// Every strategy, by name. Listed here rather than found by scanning the game's assembly: the scan
/// loaded every type of the game before the window could open (the command line names the strategies
/// in its help). A test checks that no strategy class is left off the list.
/// </summary>
public static class Strategies
{
    private static readonly Func<IAutoplayStrategy>[] makers =
    {
        () => new ThriftyStrategy(), () => new RoiStrategy(), () => new IdleStrategy(), () => new AdsStrategy(), () => new ReturningStrategy(),
    };

    private static readonly SortedDictionary<string, Func<IAutoplayStrategy>> byName =
        new(makers.ToDictionary(make => make().Name), StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Names => byName.Keys;

    /// <summary>A fresh strategy of that name, or none.</summary>
    public static IAutoplayStrategy? Create(string name) => byName.TryGetValue(name, out var make) ? make() : null;
}
