/*
 * Slot kinds; zero is NONE, so defaults pick no slot.
 */
namespace game;

public enum EnumSlotType
{
    NONE = 0,
    Slot2 = 1,
    Slot3 = 2,
}
