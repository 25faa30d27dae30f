using game;
using Motorcade.Game.Persistence;

namespace Motorcade.Game.Economy;

/// <summary>A reward that depends on the calendar (daily, offline).</summary>
public interface ITimeReward : IPersistent
{
    /// <summary>The reward's clock is known.</summary>
    bool IsAvailable { get; }

    bool TryGetReward(out ConfRewardItem? reward);
}
