namespace Motorcade.Game.UI.Economy;

/// <summary>A reward section with a plain advert button.</summary>
public sealed class RewardButtonsSection : BaseRewardSection
{
    internal RewardButton _rewardButton = null!;

    public override RewardButton RewardButton => _rewardButton;
}
