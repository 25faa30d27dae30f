/*
 * Buff kinds; DataBuff stores the number, so renumbering changes saved meanings.
 */
namespace game;

public enum EnumBuffType
{
    BUFF1 = 0,
    BUFF2 = 1,
    BUFF3 = 2,
}
