using Motorcade.Engine;

namespace Motorcade.Game.Loot;

/// <summary>Finds the runtime's coin counter through whichever component hosts it (the window manager).</summary>
public static class CoinCounter
{
    public static ICoinCounter? Find(Runtime? runtime) =>
        runtime?.FindObjectOfType<ICoinCounterHost>(includeInactive: true)?.GetOrCreateCoinCounter();
}
