/*
 * Identified config that combines a list of numeric item entries with a count.
 */
using Structwright;

namespace game;

public class ConfLootSpawn : ConfBase
{
    public new const uint STATIC_CLASS_ID = 6530998;

    public List<uint> items = [];
    /// <summary>
    /// Stored independently of items.Count: nothing here ties the two, so a count of 5 beside a
    /// list of 3 is kept as is.
    /// </summary>
    public uint count = 0;

    public ConfLootSpawn()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 4;

    public override int getWritableFieldsCount() => 4;

    public override void reset()
    {
        base.reset();
        Meta.ClearList(ref items);
        count = 0;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, items, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref count, MetaSyncFieldOpts.NONE);
    }
}
