namespace Motorcade.Game.Loot;

/// <summary>A component that shows the coin counter, creating it on first demand.</summary>
public interface ICoinCounterHost
{
    ICoinCounter? GetOrCreateCoinCounter();
}
