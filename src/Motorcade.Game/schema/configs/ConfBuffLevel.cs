/*
 * One step of a buff's progression, pairing a whole-number price with a fractional value.
 */
using Structwright;

namespace game;

public class ConfBuffLevel : BaseMetaStruct
{
    public const uint STATIC_CLASS_ID = 79213680;

    public uint price = 0;
    public float value = 0f;

    public ConfBuffLevel()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    /// <summary>
    /// Counts price and value only: the class derives straight from BaseMetaStruct, so its position
    /// in ConfBuffProgression.levels is what tells levels apart.
    /// </summary>
    public override int getFieldsCount() => 2;

    public override int getWritableFieldsCount() => 2;

    public override void reset()
    {
        base.reset();
        price = 0;
        value = 0f;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref price, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref value, MetaSyncFieldOpts.NONE);
    }
}
