/*
 * Pairs a quantity with a protoId number; shop offers and reward items nest it to say what is
 * given and how much.
 */
using Structwright;

namespace game;

public class ConfItemAmount : BaseMetaStruct
{
    public const uint STATIC_CLASS_ID = 161984117;

    /// <summary>
    /// Unsigned, so it can't go below 0: subtracting past zero in unchecked code wraps to a huge
    /// number.
    /// </summary>
    public uint amount = 0;
    public uint protoId = 0;

    public ConfItemAmount()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 2;

    public override int getWritableFieldsCount() => 2;

    public override void reset()
    {
        base.reset();
        amount = 0;
        protoId = 0;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref amount, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref protoId, MetaSyncFieldOpts.NONE);
    }
}
