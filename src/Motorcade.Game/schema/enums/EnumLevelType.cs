/*
 * Five level types; a zeroed value means TUTORIAL, not COMMON.
 */
namespace game;

public enum EnumLevelType
{
    TUTORIAL = 0,
    COMMON = 1,
    REWARD = 2,
    BOSS = 3,
    PVP = 4,
}
