namespace Motorcade.Game.Tests.Autoplay;

/// <summary>
/// The fairness check plays many levels at once on its own threads: it runs after the other tests, alone, so
/// that the tests that wait on the wall clock never wait behind it.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ShippedLevelCollection
{
    public const string NAME = "Shipped levels";
}
