/*
 * Reward items of one day: a list of unique items and one separate reserve item.
 */
using Structwright;

namespace game;

public class ConfDailyRewardItemsCollection : BaseMetaStruct
{
    public const uint STATIC_CLASS_ID = 230940122;

    /// <summary>
    /// Nothing here enforces that entries differ; duplicates are stored as they come.
    /// </summary>
    public List<ConfRewardItem> uniqueItems = [];
    public ConfRewardItem reserveItem = new();

    public ConfDailyRewardItemsCollection()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 2;

    public override int getWritableFieldsCount() => 2;

    public override void reset()
    {
        base.reset();
        Meta.ClearList(ref uniqueItems);
        Meta.Reset(ref reserveItem);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        // The list goes before the reserve item, and reads and writes share this order because one
        // method serves both.
        Meta.Sync(ctx, uniqueItems, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref reserveItem, MetaSyncFieldOpts.NONE);
    }
}
