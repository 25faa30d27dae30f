using Motorcade.Game.Economy;

namespace Motorcade.Game.Tests.Economy;

/// <summary>A network clock the test sets by hand: its time, and whether it is known.</summary>
internal sealed class ManualClock(DateTime time) : ITimeSource
{
    public DateTime Time { get; set; } = time;

    public bool IsAvailable { get; private set; }

    public event Action<bool>? AvailabilityChanged;

    public void SetAvailable(bool available)
    {
        IsAvailable = available;
        AvailabilityChanged?.Invoke(available);
    }

    /// <summary>Arrives at <paramref name="time"/> with the network: the rewards see a new fix.</summary>
    public void Arrive(DateTime time)
    {
        SetAvailable(false);
        Time = time;
        SetAvailable(true);
    }
}
