namespace Motorcade.Game.Economy;

/// <summary>An item as the market shows it.</summary>
public enum ItemShopState
{
    /// <summary>Owned and worn.</summary>
    Equipment = 0,

    /// <summary>Owned, not worn.</summary>
    Purchased = 1,

    NotPurchased = 2,
}
