namespace Longshot.Game.Tests.Effects;

/// <summary>The object pool is reached through one process-wide instance, so the tests that set one up run apart.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PoolCollection
{
    public const string Name = "object pool";
}
