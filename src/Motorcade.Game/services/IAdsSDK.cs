namespace Motorcade.Game.Services;

/// <summary>
/// One advertising service behind <see cref="Ads"/>. An adapter calls <see cref="Init"/>'s callback
/// once it can show adverts, and answers every <see cref="ShowReward"/> with <see cref="Ads.GetReward"/>
/// or <see cref="Ads.GetFail"/>, on the main thread.
/// </summary>
public interface IAdsSDK
{
    string BannerUnit { get; }

    string InterstitialUnit { get; }

    string RewardUnit { get; }

    string SdkKey { get; }

    void Init(Action callback);

    bool HasRewardVideo();

    bool HasInterstitialVideo();

    void ShowBanner();

    void ShowInterstitial();

    void ShowReward();
}
