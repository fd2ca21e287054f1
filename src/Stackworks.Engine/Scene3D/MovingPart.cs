namespace Stackworks.Engine;

/// <summary>
/// Marks an object that moves (or changes look) under a <see cref="StaticBatch"/>: it and everything
/// beneath it are drawn on their own, so their changes never rebuild the batch.
/// </summary>
public sealed class MovingPart : Component
{
}
