namespace Motorcade.Game.Economy;

/// <summary>One tab of the market: its picture and its shop.</summary>
public sealed record MarketSection(string PreviewPath, BaseShop Shop);
