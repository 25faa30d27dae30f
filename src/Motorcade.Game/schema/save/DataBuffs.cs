/*
 * The buff list of a saved game, cleared on reset and synced as one field.
 */
using Structwright;

namespace game;

public struct DataBuffs : IMetaStruct
{
    public const uint STATIC_CLASS_ID = 177917685;

    public List<DataBuff> buffs;

    public DataBuffs()
    {
        buffs = [];
    }

    public readonly uint CLASS_ID() => STATIC_CLASS_ID;

    public readonly int getFieldsCount() => 1;

    public readonly int getWritableFieldsCount() => 1;

    public void reset()
    {
        Meta.ClearList(ref buffs);
    }

    public void syncFields(MetaSyncContext ctx)
    {
        // Passed without ref: Sync can only change the existing list, not swap in another.
        Meta.Sync(ctx, buffs, MetaSyncFieldOpts.NONE);
    }
}
