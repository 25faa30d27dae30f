namespace Motorcade.Engine.Raylib.Tests;

/// <summary>
/// Raylib has one window per process: window tests run one at a time, and they hold a connection to the
/// display meanwhile, so that the virtual screen does not reset (dropping the next window's connection)
/// each time one of them closes its window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<HeldDisplay>
{
    public const string Name = "Window";
}
