using game;

namespace Motorcade.Game.Economy;

/// <summary>
/// Stands in for a time reward until the real one exists. It offers nothing, but keeps the reward's
/// saved data as it was loaded and writes it back, so that no save loses it in the meantime.
/// </summary>
public sealed class NullTimeReward(bool daily) : ITimeReward
{
    private DataOfflineReward _offline = new();
    private DataDailyReward _daily = new();

    public bool IsAvailable => false;

    public bool TryGetReward(out ConfRewardItem? reward)
    {
        reward = null;
        return false;
    }

    public void Load(DataGame data)
    {
        if (daily) _daily = data.timeRewards.daily;
        else _offline = data.timeRewards.offline;
    }

    public void Save(DataGame data)
    {
        if (daily) data.timeRewards.daily = _daily;
        else data.timeRewards.offline = _offline;
    }
}
