namespace Stackworks.Tests;

/// <summary>
/// Tests that swap what the whole process shares, the console's writers or environment variables,
/// run alone, after the others: a line another test prints would land in their capture.
/// </summary>
[CollectionDefinition("Process", DisableParallelization = true)]
public sealed class ProcessCollection
{
}
