namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>Something an <see cref="InteractionTrigger"/> can command.</summary>
public interface IInteractionReceiver
{
    /// <summary>Called on the main thread when the trigger's command arrives.</summary>
    void PerformInteraction();
}
