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
    public static RewardFunc? GetReward
    {
        get => State.GetReward;
        set => State.GetReward = value;
    }

    /// <summary>The failure handler of the latest rewarded request.</summary>
    public static FailFunc? GetFail
    {
        get => State.GetFail;
        set => State.GetFail = value;
    }

    public static CloseFunk? GetClose
    {
        get => State.GetClose;
        set => State.GetClose = value;
    }

    public static bool InterIsDisabled
    {
        get => State.InterIsDisabled;
        set => State.InterIsDisabled = value;
    }

    /// <summary>Raised by a service adapter when an interstitial fails to display or is dismissed.</summary>
    public static Action? OnInterstitialFailedEvent
    {
        get => State.OnInterstitialFailed;
        set => State.OnInterstitialFailed = value;
    }

    /// <summary>Raised after <see cref="AdsIsRemoved"/> is set.</summary>
    public static event Action? RemoveAdsStateChanged
    {
        add => State.RemoveAdsStateChanged += value;
        remove => State.RemoveAdsStateChanged -= value;
    }

    public static bool IsInitialized => State.IsInitialized;

    /// <summary>The active adapter (none before <see cref="Init"/>).</summary>
    public static IAdsSDK? Sdk => State.Sdk;

    public static void Init() => LoadSDK();

    public static void LoadSDK() => Use(new NullAdsSDK());

    /// <summary>Puts an adapter in place (another one in tests) and initialises it.</summary>
    internal static void Use(IAdsSDK sdk)
    {
        var state = State;
        state.IsInitialized = false;
        state.Sdk = sdk;
        // The adapter reports to the state it was given to, whichever runtime is current when it answers.
        sdk.Init(() => state.IsInitialized = true);
    }

    public static bool AdsIsRemoved
    {
        get => AdsRemovedGet();
        set
        {
            AdsRemovedSet(value);
            State.RemoveAdsStateChanged?.Invoke();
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

    public static bool HasRewardVideo() => State.Sdk?.HasRewardVideo() ?? false;

    /// <summary>The active adapter grants a reward the moment it is asked (the desktop's): the screens say "free", never "watch".</summary>
    public static bool RewardsAreImmediate => State.Sdk is NullAdsSDK;

    public static bool HasInterstitialVideo() => State.Sdk?.HasInterstitialVideo() ?? false;

    public static void ShowBanner()
    {
        if (ShowingSdk is { } sdk) sdk.ShowBanner();
    }

    /// <summary>The placement names the caller ("win", "lose"); the adapters do not use it.</summary>
    public static void ShowInterstitial(string placement)
    {
        if (ShowingSdk is { } sdk) sdk.ShowInterstitial();
    }

    /// <summary>
    /// Stores the handlers, then asks the adapter for a rewarded advert. When adverts are off or the
    /// adapter is not ready, no handler is called. <paramref name="closed"/> is accepted and not kept.
    /// </summary>
    public static void ShowReward(string placement, RewardFunc? reward, FailFunc? fail, RewardFunc? closed = null)
    {
        var state = State;
        state.GetReward = reward;
        state.GetFail = fail;
        if (ShowingSdk is { } sdk) sdk.ShowReward();
    }

    // The adapter when adverts may show: initialised and not removed by the player.
    private static IAdsSDK? ShowingSdk => State is { IsInitialized: true, Sdk: { } sdk } && !AdsIsRemoved ? sdk : null;

    private static PreferenceStore? Preferences => Runtime.HasCurrent ? Runtime.Current.GetService<PreferenceStore>() : null;

    private static AdsState State => Runtime.Current.GetOrAddService<AdsState>();

    private sealed class AdsState
    {
        public RewardFunc? GetReward;
        public FailFunc? GetFail;
        public CloseFunk? GetClose;
        public bool InterIsDisabled = true;
        public IAdsSDK? Sdk;
        public bool IsInitialized;
        public Action? OnInterstitialFailed;
        public Action? RemoveAdsStateChanged;
    }
}
