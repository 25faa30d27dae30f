namespace Motorcade.Game.Services;

/// <summary>
/// The adapter for the second ad-mediation service; like <see cref="MaxSDK"/> its calls into the
/// service are empty on a desktop build and <see cref="Init"/> never calls back.
/// </summary>
/// <param name="tutorialIsOver">Reads whether the player is past the tutorial (the player's progress).</param>
public sealed class MoPubSDK(Func<bool>? tutorialIsOver = null) : IAdsSDK
{
    public const float REQUEST_DELAY = 3.0f;

    public string BannerUnit => Settings.ADS_BANNER_UNIT;

    public string InterstitialUnit => Settings.ADS_INTERSTITIAL_UNIT;

    public string RewardUnit => Settings.ADS_REWARD_UNIT;

    public string SdkKey => Settings.ADS_MEDIATION_KEY;

    public void Init(Action callback)
    {
    }

    public void RequestBanner()
    {
    }

    public void DestroyBanner()
    {
    }

    public bool HasRewardVideo() => false;

    public bool HasInterstitialVideo() => false;

    public void ShowBanner()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowReward()
    {
    }

    /// <summary>Meant for the remove-ads switch; it only reads the state, as a service would before hiding its banner.</summary>
    public void OnRemoveAdsStateChangedEvent()
    {
        _ = Ads.AdsIsRemoved;
        _ = tutorialIsOver?.Invoke();
    }
}
