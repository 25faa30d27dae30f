using game;

namespace Motorcade.Game.Util;

public static class EnumHelper
{
    public const uint COIN_ITEM_ID = 166039439;
    public const uint KEY_ITEM_ID = 49554996;

    /// <summary>The item config id of a consumable; 0 for any other value.</summary>
    public static uint IdFromConsumableType(EnumConsumable type) => type switch
    {
        EnumConsumable.COIN => COIN_ITEM_ID,
        EnumConsumable.KEY => KEY_ITEM_ID,
        _ => 0,
    };
}
