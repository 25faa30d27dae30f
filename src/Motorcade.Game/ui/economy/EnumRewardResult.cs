namespace Motorcade.Game.UI.Economy;

/// <summary>What a reward section reports to its window.</summary>
public enum EnumRewardResult
{
    /// <summary>The player pressed skip.</summary>
    SKIP = 0,

    /// <summary>The advert ended without its reward.</summary>
    FAIL = 1,

    /// <summary>The advert was watched; the boosted reward is due.</summary>
    NEED_REWARD = 2,
}
