[CollectionDefinition("World", DisableParallelization = true)] public sealed class WorldCollection { }
