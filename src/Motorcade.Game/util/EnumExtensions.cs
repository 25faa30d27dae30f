/*
 * Gives a consumable's item id through EnumHelper, 0 for unmapped values.
 */
using game;

namespace Motorcade.Game.Util;

public static class EnumExtensions
{
    public static uint GetItemID(this EnumConsumable type) => EnumHelper.IdFromConsumableType(type);
}
