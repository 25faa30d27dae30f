namespace Motorcade.Game.Economy;

/// <summary>A clock the player cannot simply wind forward: the network-corrected time of <see cref="NetTime"/>.</summary>
public interface ITimeSource
{
    /// <summary>The corrected time is known (a network fix was had and the game has focus).</summary>
    bool IsAvailable { get; }

    /// <summary>The device's local time plus the last known correction.</summary>
    DateTime Time { get; }

    /// <summary>Raised on the main thread whenever <see cref="IsAvailable"/> changes.</summary>
    event Action<bool>? AvailabilityChanged;
}
