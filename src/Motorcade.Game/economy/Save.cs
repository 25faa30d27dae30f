namespace Motorcade.Game.Economy;

/// <summary>The player's state for the whole run; filled from and written to the save file by the save-game store.</summary>
public static class Save
{
    public static PlayerProgress Progress { get; private set; } = new();

    public static Inventory Inventory { get; private set; } = new();

    public static Buffs Buffs { get; private set; } = new();

    /// <summary>Fresh, empty state objects (tests, and a new runtime in one process).</summary>
    internal static void Reset()
    {
        Progress = new PlayerProgress();
        Inventory = new Inventory();
        Buffs = new Buffs();
    }
}
