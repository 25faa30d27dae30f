namespace Motorcade.Game.Economy;

/// <summary>
/// The player's state of one runtime, what <see cref="Save"/> and <see cref="TimeRewards"/> name: filled
/// from and written to that runtime's save file.
/// </summary>
public sealed class PlayerState
{
    public PlayerProgress Progress { get; } = new();

    public Inventory Inventory { get; } = new();

    public Buffs Buffs { get; } = new();

    public ITimeReward Offline { get; internal set; } = new NullTimeReward(daily: false);

    public ITimeReward Daily { get; internal set; } = new NullTimeReward(daily: true);
}
