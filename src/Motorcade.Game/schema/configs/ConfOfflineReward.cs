/*
 * Identified config pairing an hourly bonus number with one reward item.
 */
using Structwright;

namespace game;

public class ConfOfflineReward : ConfBase
{
    public uint bonusPerHour = 0;
    public ConfRewardItem item = new();

    public ConfOfflineReward()
    {
        reset();
    }

    public override uint CLASS_ID() => 24295800;

    /// <summary>
    /// Two from ConfBase plus bonusPerHour and item; the fields inside the nested item are counted
    /// by ConfRewardItem itself.
    /// </summary>
    public override int getFieldsCount() => 4;

    public override int getWritableFieldsCount() => 4;

    public override void reset()
    {
        base.reset();
        bonusPerHour = 0;
        Meta.Reset(ref item);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref bonusPerHour, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref item, MetaSyncFieldOpts.NONE);
    }
}
