namespace Stackworks.Game;

/// <summary>Every strategy in the game's assembly, by name: adding a class that implements the interface is enough.</summary>
public static class Strategies
{
    private static readonly SortedDictionary<string, Type> byName = Find();

    public static IReadOnlyCollection<string> Names => byName.Keys;

    /// <summary>A fresh strategy of that name, or none.</summary>
    public static IAutoplayStrategy? Create(string name) =>
        byName.TryGetValue(name, out var type) ? (IAutoplayStrategy)Activator.CreateInstance(type)! : null;

    private static SortedDictionary<string, Type> Find()
    {
        var found = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(Strategies).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(IAutoplayStrategy).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null) continue;
            var s = (IAutoplayStrategy)Activator.CreateInstance(type)!;
            found[s.Name] = type;
        }
        return found;
    }
}
