using System.Collections;
using game;
using Motorcade.Game.Configs;
using Motorcade.Game.Util;

namespace Motorcade.Game.Economy;

/// <summary>
/// The daily and offline rewards. Both hold placeholders until the start-up step checks their configs;
/// the calendar models themselves arrive with the reward screens.
/// </summary>
public sealed class TimeRewards : ILoading
{
    public const string OFFLINE_CONFIG = "@time_rewards/offline_reward";
    public const string DAILY_CONFIG = "@time_rewards/daily_reward";

    public static ITimeReward Offline => Save.State.Offline;

    public static ITimeReward Daily => Save.State.Daily;

    public IEnumerator Load()
    {
        var configs = LoadedConfigs.Current;
        if (configs.Find<ConfOfflineReward>(OFFLINE_CONFIG) is null || configs.Find<ConfDailyReward>(DAILY_CONFIG) is null)
            throw new NullReferenceException("Not found config for offline reward.");
        yield return null;
    }
}
