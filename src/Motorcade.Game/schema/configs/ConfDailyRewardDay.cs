/*
 * Wraps the item collection of a single day so that ConfDailyReward can list days as structs.
 */
using Structwright;

namespace game;

public class ConfDailyRewardDay : BaseMetaStruct
{
    public const uint STATIC_CLASS_ID = 240909120;

    public ConfDailyRewardItemsCollection items = new();

    public ConfDailyRewardDay()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 1;

    public override int getWritableFieldsCount() => 1;

    public override void reset()
    {
        base.reset();
        // Resetting the day delegates to the nested collection, whose own reset() clears its list
        // and its reserve item.
        Meta.Reset(ref items);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref items, MetaSyncFieldOpts.NONE);
    }
}
