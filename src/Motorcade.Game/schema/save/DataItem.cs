/*
 * One inventory entry: an amount and the protoId it belongs to, both zero when new or reset.
 */
using Structwright;

namespace game;

public struct DataItem : IMetaStruct
{
    public const uint STATIC_CLASS_ID = 263721017;

    /// <summary>
    /// Unsigned: in unchecked code, taking 1 from 0 gives 4294967295, so compare before
    /// subtracting.
    /// </summary>
    public uint amount;
    public uint protoId;

    public DataItem()
    {
        amount = 0;
        protoId = 0;
    }

    public readonly uint CLASS_ID() => STATIC_CLASS_ID;

    public readonly int getFieldsCount() => 2;

    public readonly int getWritableFieldsCount() => 2;

    public void reset()
    {
        amount = 0;
        protoId = 0;
    }

    public void syncFields(MetaSyncContext ctx)
    {
        Meta.Sync(ctx, ref amount, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref protoId, MetaSyncFieldOpts.NONE);
    }
}
