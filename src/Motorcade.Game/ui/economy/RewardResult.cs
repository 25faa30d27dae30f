namespace Motorcade.Game.UI.Economy;

/// <summary>The owning window's handler of a reward section's result.</summary>
public delegate void RewardResult(EnumRewardResult result);
