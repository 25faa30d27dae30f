namespace Motorcade.Game.UI.Economy;

/// <summary>The item reward window's answer.</summary>
public enum RewardStatus
{
    PlayerNeedsReward = 0,
    PlayerRefused = 1,
}
