/*
 * Two grades with explicit numbers; a default value is COMMON.
 */
namespace game;

public enum EnumGrade
{
    COMMON = 0,
    LEGENDARY = 1,
}
