/*
 * Identified config that adds only a prefab string to the ConfBase fields.
 */
using Structwright;

namespace game;

public class ConfLootItem : ConfBase
{
    public string prefab = string.Empty;

    public ConfLootItem()
    {
        reset();
    }

    /// <summary>
    /// ConfLootItem.STATIC_CLASS_ID would give the inherited 176178415, so this method is the way
    /// to get 117590126.
    /// </summary>
    public override uint CLASS_ID() => 117590126;

    public override int getFieldsCount() => 3;

    public override int getWritableFieldsCount() => 3;

    public override void reset()
    {
        base.reset();
        prefab = string.Empty;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref prefab, MetaSyncFieldOpts.NONE);
    }
}
