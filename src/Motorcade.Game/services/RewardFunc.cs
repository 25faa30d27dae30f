namespace Motorcade.Game.Services;

/// <summary>Called when a rewarded advert has been watched to its end.</summary>
public delegate void RewardFunc();
