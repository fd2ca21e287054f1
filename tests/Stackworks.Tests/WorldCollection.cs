namespace Stackworks.Tests;

/// <summary>Tests that touch process-wide state (singletons, tables, the world) run one at a time.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
