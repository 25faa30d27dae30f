namespace Motorcade.Game.UI.Economy;

/// <summary>What a buff presenter may take for the next level.</summary>
public enum EnumBuffBuying
{
    /// <summary>Coins only.</summary>
    COINS = 0,

    /// <summary>Rewarded adverts only.</summary>
    ADS = 1,

    /// <summary>Coins when there are enough, else an advert.</summary>
    ALL = 2,
}
