/*
 * Wraps one shop item as a level reward, with its own pair of preview icons and a shop type;
 * ConfLevelItemRewards lists these entries.
 */
using Structwright;

namespace game;

public class ConfLevelRewardItem : BaseMetaStruct
{
    public const uint STATIC_CLASS_ID = 249130611;

    public string openPreviewIcon = string.Empty;
    public string hidedPreviewIcon = string.Empty;
    /// <summary>
    /// May hold a subclass of ConfBaseShopItem, so the concrete class matters when syncing.
    /// </summary>
    [Polymorphic]
    public ConfBaseShopItem item = new();
    public EnumShopType itemType = EnumShopType.NONE;

    public ConfLevelRewardItem()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 4;

    public override int getWritableFieldsCount() => 4;

    public override void reset()
    {
        base.reset();
        openPreviewIcon = string.Empty;
        hidedPreviewIcon = string.Empty;
        Meta.Reset(ref item);
        itemType = EnumShopType.NONE;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref openPreviewIcon, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref hidedPreviewIcon, MetaSyncFieldOpts.NONE);
        // SyncGeneric returns the object to keep, so the result must be stored. The cast throws
        // InvalidCastException if that object is of an unrelated class.
        item = (ConfBaseShopItem)Meta.SyncGeneric(ctx, item, MetaSyncFieldOpts.NONE);
        var itemTypeValue = (int)itemType;
        Meta.Sync(ctx, ref itemTypeValue, MetaSyncFieldOpts.NONE);
        if (ctx.is_read) itemType = (EnumShopType)itemTypeValue;
    }
}
