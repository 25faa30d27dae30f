/*
 * Common base for configs that carry a numeric id and a string id; derived configs extend its
 * reset, counts and sync.
 */
using Structwright;

namespace game;

public class ConfBase : BaseMetaStruct
{
    public const uint STATIC_CLASS_ID = 176178415;

    public uint id = 0;
    public string strid = string.Empty;

    public ConfBase()
    {
        // Virtual call: for a derived object this already runs the derived reset(), after its
        // field initializers but before its constructor body.
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 2;

    public override int getWritableFieldsCount() => 2;

    public override void reset()
    {
        base.reset();
        id = 0;
        strid = string.Empty;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref id, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref strid, MetaSyncFieldOpts.NONE);
    }
}
