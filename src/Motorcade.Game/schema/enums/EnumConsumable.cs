/*
 * Two consumable kinds with explicit numbers; a default value is COIN.
 */
namespace game;

public enum EnumConsumable
{
    COIN = 0,
    KEY = 1,
}
