/*
 * Checks the advert service and the retry timing of the advert SDK. The constructor registers a
 * preference store in a temporary folder with a new runtime and then initialises the service, so
 * tests start with a ready adapter and no stored choice. Reward handlers run during the request
 * itself, which lets tests compare counters straight after the call. The retry tests need none of
 * this and drive a MaxSDK directly with a recording scheduler.
 */
using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Game.Services;
using Motorcade.Game.Tests.Persistence;

namespace Motorcade.Game.Tests.Ads;

public sealed class AdsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Runtime _runtime = new();
    private readonly PreferenceStore _preferences;

    public AdsTests()
    {
        // The store must be registered before Init, and the runtime already exists because field
        // initialisers run before the constructor body.
        _preferences = new PreferenceStore(Path.Combine(_folder.Path, PreferenceStore.FileName));
        _runtime.SetService(_preferences);
        Services.Ads.Init();
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_fresh_install_stores_ads_removed_as_0_and_allows_adverts()
    {
        // The order matters: reading AdsIsRemoved is what writes the default 0, so the key's
        // absence has to be checked before it.
        Assert.False(_preferences.HasKey(Services.Ads.ADS_REMOVED));
        Assert.False(Services.Ads.AdsIsRemoved);
        Assert.True(_preferences.HasKey(Services.Ads.ADS_REMOVED));
        Assert.Equal(0, _preferences.GetInt(Services.Ads.ADS_REMOVED));
    }

    [Fact]
    public void The_null_adapter_grants_the_reward_inside_the_request()
    {
        var events = new List<string>();
        Services.Ads.ShowReward("test", () => events.Add("reward"), () => events.Add("fail"), () => events.Add("closed"));
        // The list is compared at once, without a frame in between: the reward arrives before
        // ShowReward returns, and neither the failure nor the closing handler is called.
        Assert.Equal(["reward"], events);
        Assert.True(Services.Ads.HasRewardVideo());
        Assert.False(Services.Ads.HasInterstitialVideo());
    }

    [Fact]
    public void With_adverts_removed_no_handler_runs_but_a_rewarded_advert_still_counts_as_ready()
    {
        var removedChanges = 0;
        Services.Ads.RemoveAdsStateChanged += () => removedChanges++;
        Services.Ads.AdsIsRemoved = true;
        Assert.Equal(1, removedChanges);
        Assert.Equal(1, _preferences.GetInt(Services.Ads.ADS_REMOVED));

        var rewarded = 0;
        Services.Ads.ShowReward("test", () => rewarded++, null);
        Services.Ads.ShowInterstitial("win");
        Services.Ads.ShowBanner();

        Assert.Equal(0, rewarded);
        // Readiness alone does not promise a reward: with adverts removed this is still true
        // although the request above granted nothing.
        Assert.True(Services.Ads.HasRewardVideo());
    }

    [Fact]
    public void A_second_request_replaces_the_stored_handlers_and_a_request_without_handlers_is_harmless()
    {
        var first = 0;
        var second = 0;
        // Kept in typed variables so that Assert.Same can compare the very delegate that was
        // passed in.
        RewardFunc a = () => first++;
        RewardFunc b = () => second++;
        Services.Ads.ShowReward("one", a, null);
        Services.Ads.ShowReward("two", b, null);
        Assert.Equal((1, 1), (first, second));
        Assert.Same(b, Services.Ads.GetReward);

        // Null handlers overwrite the stored ones too, so the second request's reward cannot be
        // left behind and run later.
        Services.Ads.ShowReward("none", null, null);
        Assert.Null(Services.Ads.GetReward);
    }

    [Fact]
    public void Before_the_adapter_is_ready_show_requests_are_dropped()
    {
        // The service follows the newest runtime. This one has preferences but no Init call, so
        // the adapter readied in the constructor does not count here.
        using var fresh = new Runtime();
        fresh.SetService(_preferences);
        var rewarded = 0;
        Services.Ads.ShowReward("early", () => rewarded++, null);
        Assert.Equal(0, rewarded);
        Assert.False(Services.Ads.HasRewardVideo());
    }

    [Fact]
    public void Interstitial_load_failures_wait_twice_as_long_each_time_up_to_64_seconds()
    {
        var delays = new List<float>();
        // The scheduler only notes the delay and drops the retry action, so nothing waits or
        // reloads and each failure is reported by hand.
        var sdk = new MaxSDK((delay, _) => delays.Add(delay));
        for (var i = 0; i < 9; i++) sdk.OnInterstitialFailedEvent("unit", 1);
        // Delays are 2 to the power of the attempt number, capped at the sixth: 2, 4, 8, 16, 32,
        // 64, then 64 for the three failures after that. A successful load resets the count, so
        // the next delay is 2 again.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f, 64f], delays);

        sdk.OnInterstitialLoadedEvent("unit");
        sdk.OnInterstitialFailedEvent("unit", 1);
        Assert.Equal(2f, delays[^1]);
    }

    [Fact]
    public void Rewarded_load_failures_retry_on_their_own_counter()
    {
        var delays = new List<float>();
        var sdk = new MaxSDK((delay, _) => delays.Add(delay));
        sdk.OnInterstitialFailedEvent("unit", 1);
        sdk.OnRewardedAdFailedEvent("unit", 1);
        sdk.OnRewardedAdFailedEvent("unit", 1);
        // One interstitial failure gives 2, then two rewarded ones give 2 and 4. A shared counter
        // would have given 2, 4, 8.
        Assert.Equal([2f, 2f, 4f], delays);
        Assert.Equal(1, sdk.InterRetryAttempt);
        Assert.Equal(2, sdk.RewardRetryAttempt);
    }
}
