namespace Kestrix.Game.Tests;

/// <summary>Tests that touch the static shared state (PublicClass, resultStatic, the atomic-write hook) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "shared state";
}
