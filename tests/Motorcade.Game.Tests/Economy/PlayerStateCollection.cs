namespace Motorcade.Game.Tests.Economy;

/// <summary>Tests that use the static player state and game settings run one at a time.</summary>
[CollectionDefinition(NAME)]
public sealed class PlayerStateCollection
{
    public const string NAME = "Player state";
}
