namespace Motorcade.Game.Services;

/// <summary>The desktop adapter: no advertising service, nothing is shown, every reward is granted at once.</summary>
public sealed class NullAdsSDK : IAdsSDK
{
    public string BannerUnit { get; } = string.Empty;

    public string InterstitialUnit { get; } = string.Empty;

    public string RewardUnit { get; } = string.Empty;

    public string SdkKey { get; } = string.Empty;

    public void Init(Action callback) => callback();

    public bool HasRewardVideo() => true;

    public bool HasInterstitialVideo() => false;

    public void ShowBanner()
    {
    }

    public void ShowInterstitial()
    {
    }

    /// <summary>Grants the reward inside the caller's <see cref="Ads.ShowReward"/> call.</summary>
    public void ShowReward() => Ads.GetReward?.Invoke();
}
