using System.Collections;
using game;
using Motorcade.Game.Configs;
using Motorcade.Game.Util;

namespace Motorcade.Game.Economy;

/// <summary>
/// The daily and offline rewards. They are built from their configs before the save-game store loads, so
/// the store runs their Load and Save; until then (and without their configs) they hold placeholders.
/// </summary>
public sealed class TimeRewards : ILoading
{
    public const string OFFLINE_CONFIG = "@time_rewards/offline_reward";
    public const string DAILY_CONFIG = "@time_rewards/daily_reward";

    public static ITimeReward Offline => Save.State.Offline;

    public static ITimeReward Daily => Save.State.Daily;

    /// <summary>Builds the real rewards over the network clock where their configs exist.</summary>
    public static void Create(Configs.Configs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        if (configs.Find<ConfOfflineReward>(OFFLINE_CONFIG) is { } offline) Save.State.Offline = new OfflineReward(offline);
        if (configs.Find<ConfDailyReward>(DAILY_CONFIG) is { } daily) Save.State.Daily = new DailyReward(daily);
    }

    /// <summary>The start-up step: both rewards must exist; the network clock is asked by then.</summary>
    public IEnumerator Load()
    {
        var configs = LoadedConfigs.Current;
        if (configs.Find<ConfOfflineReward>(OFFLINE_CONFIG) is null || configs.Find<ConfDailyReward>(DAILY_CONFIG) is null)
            throw new NullReferenceException("Not found config for offline reward.");
        if (Offline is NullTimeReward || Daily is NullTimeReward) Create(configs);
        yield return null;
    }
}
