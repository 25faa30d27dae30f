/*
 * Three item types with explicit numbers; a default value is CONSUMABLE.
 */
namespace game;

public enum EnumItemType
{
    CONSUMABLE = 0,
    Type2 = 1,
    Type3 = 2,
}
