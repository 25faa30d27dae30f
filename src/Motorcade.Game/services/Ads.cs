using Motorcade.Engine;
using Motorcade.Engine.Platform;

namespace Motorcade.Game.Services;

/// <summary>
/// Every advert goes through here: whether one is ready, banners, interstitials at a placement and
/// rewarded adverts with their handlers. The stored switch "ads_removed" turns all showing off.
/// </summary>
public static class Ads
{
    public const string ADS_REMOVED = "ads_removed";
    public const string SAVED_START_GAME_TIME = "savedStartGameTime";

    /// <summary>The reward handler of the latest rewarded request; a new request replaces it.</summary>
    public static RewardFunc? GetReward;

    /// <summary>The failure handler of the latest rewarded request.</summary>
    public static FailFunc? GetFail;

    public static CloseFunk? GetClose;

    public static bool InterIsDisabled { get; set; } = true;

    private static IAdsSDK? _sdk;
    private static bool _isInitialized;
    private static Action? _onRemoveAdsStateChanged;

    /// <summary>Raised by a service adapter when an interstitial fails to display or is dismissed.</summary>
    public static Action? OnInterstitialFailedEvent;

    /// <summary>Raised after <see cref="AdsIsRemoved"/> is set.</summary>
    public static event Action? RemoveAdsStateChanged
    {
        add => _onRemoveAdsStateChanged += value;
        remove => _onRemoveAdsStateChanged -= value;
    }

    public static bool IsInitialized => _isInitialized;

    /// <summary>The active adapter (none before <see cref="Init"/>).</summary>
    public static IAdsSDK? Sdk => _sdk;

    public static void Init() => LoadSDK();

    public static void LoadSDK()
    {
        _sdk = new NullAdsSDK();
        _sdk.Init(OnSdkInitialized);
    }

    /// <summary>Puts another adapter in place (tests); it is initialised like the default one.</summary>
    internal static void Use(IAdsSDK sdk)
    {
        _isInitialized = false;
        _sdk = sdk;
        _sdk.Init(OnSdkInitialized);
    }

    /// <summary>Back to the state of a fresh start (tests).</summary>
    internal static void Reset()
    {
        _sdk = null;
        _isInitialized = false;
        GetReward = null;
        GetFail = null;
        GetClose = null;
        _onRemoveAdsStateChanged = null;
        OnInterstitialFailedEvent = null;
        InterIsDisabled = true;
    }

    private static void OnSdkInitialized() => _isInitialized = true;

    public static bool AdsIsRemoved
    {
        get => AdsRemovedGet();
        set
        {
            AdsRemovedSet(value);
            _onRemoveAdsStateChanged?.Invoke();
        }
    }

    public static bool AdsRemovedGet()
    {
        if (Preferences is not { } prefs) return false;
        if (!prefs.HasKey(ADS_REMOVED)) prefs.SetInt(ADS_REMOVED, 0);
        return prefs.GetInt(ADS_REMOVED) == 1;
    }

    public static void AdsRemovedSet(bool value)
    {
        if (Preferences is not { } prefs) return;
        prefs.SetInt(ADS_REMOVED, value ? 1 : 0);
        // A purchase that removes adverts must survive a crash later in the run.
        prefs.Save();
    }

    public static bool HasRewardVideo() => _sdk?.HasRewardVideo() ?? false;

    public static bool HasInterstitialVideo() => _sdk?.HasInterstitialVideo() ?? false;

    public static void ShowBanner()
    {
        if (CanShow) _sdk!.ShowBanner();
    }

    /// <summary>The placement names the caller ("win", "lose"); the adapters do not use it.</summary>
    public static void ShowInterstitial(string placement)
    {
        if (CanShow) _sdk!.ShowInterstitial();
    }

    /// <summary>
    /// Stores the handlers, then asks the adapter for a rewarded advert. When adverts are off or the
    /// adapter is not ready, no handler is called. <paramref name="closed"/> is accepted and not kept.
    /// </summary>
    public static void ShowReward(string placement, RewardFunc? reward, FailFunc? fail, RewardFunc? closed = null)
    {
        GetReward = reward;
        GetFail = fail;
        if (CanShow) _sdk!.ShowReward();
    }

    private static bool CanShow => _isInitialized && _sdk is not null && !AdsIsRemoved;

    private static PreferenceStore? Preferences => Runtime.HasCurrent ? Runtime.Current.GetService<PreferenceStore>() : null;
}
