using System.Runtime.InteropServices;

namespace Stackworks.Game;

/// <summary>
/// The names of one kind of offer, one per floor or row, made again only when its level moves: a
/// look prices every row each game second, and the name is read only when its offer is chosen.
/// </summary>
internal sealed class OfferNames<T> where T : class
{
    private readonly Dictionary<T, (int Level, string Name)> names = new(ReferenceEqualityComparer.Instance);
    private readonly Func<T, string> make;

    /// <summary><paramref name="make"/> names a thing at its current level, and depends on nothing else that changes.</summary>
    public OfferNames(Func<T, string> make) => this.make = make;

    public string Get(T thing, int level)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(names, thing, out bool known);
        if (!known || slot.Level != level) slot = (level, make(thing));
        return slot.Name;
    }
}
