namespace Motorcade.Game.UI.Shop;

/// <summary>The market's answer to a tap on a tile.</summary>
public enum EnumClickResult
{
    None = 0,
    Purchased = 1,
    Equipped = 2,
    NoMoney = 3,
}
