namespace Motorcade.Game.UI.Economy;

/// <summary>A reward section whose advert button counts a multiplier down.</summary>
public sealed class TimerRewardButtonsSection : BaseRewardSection
{
    internal RewardTimerButton _rewardButton = null!;

    public override RewardButton RewardButton => _rewardButton;

    public int Power => _rewardButton.Power;
}
