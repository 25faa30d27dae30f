namespace Motorcade.Game.UI.Shop;

/// <summary>How a market tile shows its item.</summary>
public enum UIItemShopState
{
    Equipment = 0,
    Purchased = 1,
    NotPurchased = 2,
    NoMoney = 3,
}
