namespace Motorcade.Game.Economy;

/// <summary>Whether an item is owned and whether it is worn.</summary>
public readonly record struct ItemSaveState(bool IsHas, bool IsEquipped);
