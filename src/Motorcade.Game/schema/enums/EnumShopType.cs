/*
 * Shop categories, with zero as NONE, so defaults pick no category.
 */
namespace game;

public enum EnumShopType
{
    NONE = 0,
    SKIN = 1,
    CONSUMABLE = 2,
    ANIMATION = 3,
}
