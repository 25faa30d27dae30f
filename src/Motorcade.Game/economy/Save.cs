using Motorcade.Engine;

namespace Motorcade.Game.Economy;

/// <summary>The player's state of the current runtime (<see cref="PlayerState"/>); filled from and written to the save file by the save-game store.</summary>
public static class Save
{
    public static PlayerProgress Progress => State.Progress;

    public static Inventory Inventory => State.Inventory;

    public static Buffs Buffs => State.Buffs;

    internal static PlayerState State => Runtime.Current.GetOrAddService<PlayerState>();
}
