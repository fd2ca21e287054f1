namespace Stackworks.Engine;

/// <summary>
/// The change counter transforms stamp themselves from, one per scene so that games on several
/// threads never share one; objects outside any scene (template originals, never drawn) share a spare.
/// </summary>
internal sealed class StampCounter
{
    public static readonly StampCounter Detached = new();

    public long Stamps;

    /// <summary>The counter's value when a tree stamp was last read: changes since then must reach the readers.</summary>
    public long LastTreeRead;
}
