/*
 * Three floats held as one config structure, zeroed by reset and synced as x, y, z.
 */
using Structwright;

namespace game;

public class ConfVec3 : BaseMetaStruct
{
    public float x = 0f;
    public float y = 0f;
    public float z = 0f;

    public ConfVec3()
    {
        reset();
    }

    public override uint CLASS_ID() => 171493995;

    public override int getFieldsCount() => 3;

    public override int getWritableFieldsCount() => 3;

    public override void reset()
    {
        base.reset();
        x = 0f;
        y = 0f;
        z = 0f;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        // The same calls serve reading and writing; no name is passed, so their order tells the
        // three floats apart.
        Meta.Sync(ctx, ref x, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref y, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref z, MetaSyncFieldOpts.NONE);
    }
}
