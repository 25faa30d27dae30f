/*
 * Identified config holding a shop type and a list of items whose concrete classes may differ.
 */
using Structwright;

namespace game;

public class ConfBaseShop : ConfBase
{
    public new const uint STATIC_CLASS_ID = 139605103;

    public EnumShopType shopType = EnumShopType.NONE;
    /// <summary>
    /// Entries may be subclasses of ConfBaseShopItem, which is why syncFields() passes this list to
    /// SyncGeneric, not Sync.
    /// </summary>
    [Polymorphic]
    public List<ConfBaseShopItem> confItems = [];

    public ConfBaseShop()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 4;

    public override int getWritableFieldsCount() => 4;

    public override void reset()
    {
        base.reset();
        shopType = EnumShopType.NONE;
        Meta.ClearList(ref confItems);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        var shopTypeValue = (int)shopType;
        Meta.Sync(ctx, ref shopTypeValue, MetaSyncFieldOpts.NONE);
        // The enum is synced through an int local, so a read must copy it back.
        if (ctx.is_read) shopType = (EnumShopType)shopTypeValue;
        Meta.SyncGeneric(ctx, confItems, MetaSyncFieldOpts.NONE);
    }
}
