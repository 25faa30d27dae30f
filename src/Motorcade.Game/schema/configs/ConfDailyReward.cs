/*
 * Identified config whose list of days leads, through ConfDailyRewardDay, to the reward items of
 * each day.
 */
using Structwright;

namespace game;

public class ConfDailyReward : ConfBase
{
    public new const uint STATIC_CLASS_ID = 186249772;

    public List<ConfDailyRewardDay> days = [];

    public ConfDailyReward()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    /// <summary>
    /// Counts id, strid and days; the list is one field however many days it holds.
    /// </summary>
    public override int getFieldsCount() => 3;

    public override int getWritableFieldsCount() => 3;

    public override void reset()
    {
        base.reset();
        Meta.ClearList(ref days);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, days, MetaSyncFieldOpts.NONE);
    }
}
