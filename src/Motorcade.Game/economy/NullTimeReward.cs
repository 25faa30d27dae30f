using game;

namespace Motorcade.Game.Economy;

/// <summary>Stands in for a time reward until start-up creates the real one.</summary>
public sealed class NullTimeReward : ITimeReward
{
    public bool IsAvailable => false;

    public bool TryGetReward(out ConfRewardItem? reward)
    {
        reward = null;
        return false;
    }

    public void Load(DataGame data)
    {
    }

    public void Save(DataGame data)
    {
    }
}
