/*
 * One buff of a saved game: its type and level, held by value in DataBuffs.
 */
using Structwright;

namespace game;

public struct DataBuff : IMetaStruct
{
    public const uint STATIC_CLASS_ID = 92567364;

    public EnumBuffType type;
    public uint level;

    public DataBuff()
    {
        type = EnumBuffType.BUFF1;
        level = 0;
    }

    public readonly uint CLASS_ID() => STATIC_CLASS_ID;

    public readonly int getFieldsCount() => 2;

    public readonly int getWritableFieldsCount() => 2;

    public void reset()
    {
        type = EnumBuffType.BUFF1;
        level = 0;
    }

    public void syncFields(MetaSyncContext ctx)
    {
        // Syncs the enum through an int; only a read copies it back, so a stored 2 becomes BUFF3.
        var typeValue = (int)type;
        Meta.Sync(ctx, ref typeValue, MetaSyncFieldOpts.NONE);
        if (ctx.is_read) type = (EnumBuffType)typeValue;
        Meta.Sync(ctx, ref level, MetaSyncFieldOpts.NONE);
    }
}
