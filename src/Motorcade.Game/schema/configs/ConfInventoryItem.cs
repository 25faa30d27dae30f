/*
 * Identified config that classifies an item by item type and slot type; ConfConsumable builds on
 * it.
 */
using Structwright;

namespace game;

public class ConfInventoryItem : ConfBase
{
    public EnumItemType itemType = EnumItemType.Type2;
    public EnumSlotType slotType = EnumSlotType.Slot2;

    public ConfInventoryItem()
    {
        reset();
    }

    public override uint CLASS_ID() => 216550832;

    public override int getFieldsCount() => 4;

    public override int getWritableFieldsCount() => 4;

    public override void reset()
    {
        base.reset();
        // Defaults are Type2 and Slot2, so an untouched record already looks classified.
        itemType = EnumItemType.Type2;
        slotType = EnumSlotType.Slot2;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        // Each enum gets its own int local, and is assigned back before the next one is synced;
        // the assignment is skipped on writes.
        var itemTypeValue = (int)itemType;
        Meta.Sync(ctx, ref itemTypeValue, MetaSyncFieldOpts.NONE);
        if (ctx.is_read) itemType = (EnumItemType)itemTypeValue;
        var slotTypeValue = (int)slotType;
        Meta.Sync(ctx, ref slotTypeValue, MetaSyncFieldOpts.NONE);
        if (ctx.is_read) slotType = (EnumSlotType)slotTypeValue;
    }
}
