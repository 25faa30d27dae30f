/*
 * Identified config that joins a list of level reward items with a lower and an upper progress
 * amount per level.
 */
using Structwright;

namespace game;

public class ConfLevelItemRewards : ConfBase
{
    public new const uint STATIC_CLASS_ID = 119711181;

    public List<ConfLevelRewardItem> items = [];
    /// <summary>
    /// Neither bound is checked against the other here, so the data itself has to keep the minimum
    /// at or below the maximum; both reset to 0.
    /// </summary>
    public float minProgressPerLevel = 0f;
    public float maxProgressPerLevel = 0f;

    public ConfLevelItemRewards()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 5;

    public override int getWritableFieldsCount() => 5;

    public override void reset()
    {
        base.reset();
        Meta.ClearList(ref items);
        minProgressPerLevel = 0f;
        maxProgressPerLevel = 0f;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, items, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref minProgressPerLevel, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref maxProgressPerLevel, MetaSyncFieldOpts.NONE);
    }
}
