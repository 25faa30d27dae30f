/*
 * Inventory item config narrowed by a consumable type, which defaults to COIN.
 */
using Structwright;

namespace game;

public class ConfConsumable : ConfInventoryItem
{
    public EnumConsumable type = EnumConsumable.COIN;

    public ConfConsumable()
    {
        reset();
    }

    public override uint CLASS_ID() => 71359704;

    /// <summary>
    /// Adds up along the chain: two from ConfBase, two from ConfInventoryItem and one here, so a
    /// field added to either base changes this number too.
    /// </summary>
    public override int getFieldsCount() => 5;

    public override int getWritableFieldsCount() => 5;

    public override void reset()
    {
        base.reset();
        type = EnumConsumable.COIN;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        var typeValue = (int)type;
        Meta.Sync(ctx, ref typeValue, MetaSyncFieldOpts.NONE);
        if (ctx.is_read) type = (EnumConsumable)typeValue;
    }
}
