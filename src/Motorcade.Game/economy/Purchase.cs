namespace Motorcade.Game.Economy;

/// <summary>One thing bought with coins: its kind ("skin", "item", "buff"), a short name and the coins paid.</summary>
public sealed record Purchase(string Kind, string Name, uint Price);
