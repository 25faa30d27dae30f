using System.Collections;
using Motorcade.Engine;

namespace Motorcade.Game.Services;

/// <summary>
/// The adapter for the first ad-mediation service. A desktop build has no such service, so the calls
/// into it are empty and <see cref="Init"/> never calls back; the load retry and the events it would
/// receive are kept so that the adapter can be connected later.
/// </summary>
public sealed class MaxSDK : IAdsSDK
{
    /// <summary>The longest wait between two load attempts is 2^6 seconds.</summary>
    private const int MAX_RETRY_POWER = 6;

    private int _interRetryAttempt;
    private int _rewardRetryAttempt;

    /// <summary>Schedules a delayed call on the main thread; the default runs a routine on the current runtime.</summary>
    private readonly Action<float, Action> _schedule;

    public MaxSDK()
        : this(ScheduleOnMainThread)
    {
    }

    internal MaxSDK(Action<float, Action> schedule) => _schedule = schedule;

    public string BannerUnit => Settings.ADS_BANNER_UNIT;

    public string InterstitialUnit => Settings.ADS_INTERSTITIAL_UNIT;

    public string RewardUnit => Settings.ADS_REWARD_UNIT;

    public string SdkKey => Settings.ADS_MEDIATION_KEY;

    public int InterRetryAttempt => _interRetryAttempt;

    public int RewardRetryAttempt => _rewardRetryAttempt;

    public void Init(Action callback)
    {
    }

    public void InitializeBannerAds()
    {
    }

    public void InitializeInterstitialAds()
    {
    }

    public void InitializeRewardedAds()
    {
    }

    public bool HasRewardVideo() => false;

    public bool HasInterstitialVideo() => false;

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowReward()
    {
    }

    public void LoadInterstitial()
    {
    }

    public void LoadRewardedAd()
    {
    }

    public void OnInterstitialLoadedEvent(string adUnitId) => _interRetryAttempt = 0;

    public void OnInterstitialFailedEvent(string adUnitId, int errorCode) => Retry(ref _interRetryAttempt, LoadInterstitial);

    public void InterstitialFailedToDisplayEvent(string adUnitId, int errorCode) => Ads.OnInterstitialFailedEvent?.Invoke();

    public void OnInterstitialDismissedEvent(string adUnitId) => Ads.OnInterstitialFailedEvent?.Invoke();

    public void OnRewardedAdLoadedEvent(string adUnitId) => _rewardRetryAttempt = 0;

    public void OnRewardedAdFailedEvent(string adUnitId, int errorCode) => Retry(ref _rewardRetryAttempt, LoadRewardedAd);

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
    }

    public void OnRewardedAdClickedEvent(string adUnitId)
    {
    }

    public void OnRewardedAdDismissedEvent(string adUnitId)
    {
    }

    /// <summary>Seconds to wait before the next load after <paramref name="attempt"/> failures in a row: 2, 4, 8 … 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MAX_RETRY_POWER));

    private void Retry(ref int attempt, Action load)
    {
        attempt++;
        _schedule(RetryDelay(attempt), load);
    }

    private static void ScheduleOnMainThread(float delay, Action call)
    {
        if (Runtime.HasCurrent) Runtime.Current.StartRoutine(Delayed(delay, call));
    }

    private static IEnumerator Delayed(float delay, Action call)
    {
        yield return new WaitForSecondsRealtime(delay);
        call();
    }
}
