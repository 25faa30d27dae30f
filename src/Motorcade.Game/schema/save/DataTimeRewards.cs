/*
 * Groups the offline and daily reward records so that DataGame can reset and sync them as one
 * field.
 */
using Structwright;

namespace game;

public struct DataTimeRewards : IMetaStruct
{
    public const uint STATIC_CLASS_ID = 75363382;

    /// <summary>
    /// Both are structs held by value, so assigning this record copies them whole instead of
    /// sharing them.
    /// </summary>
    public DataOfflineReward offline;
    public DataDailyReward daily;

    public DataTimeRewards()
    {
        offline = new();
        daily = new();
    }

    public readonly uint CLASS_ID() => STATIC_CLASS_ID;

    public readonly int getFieldsCount() => 2;

    public readonly int getWritableFieldsCount() => 2;

    public void reset()
    {
        Meta.Reset(ref offline);
        Meta.Reset(ref daily);
    }

    public void syncFields(MetaSyncContext ctx)
    {
        Meta.Sync(ctx, ref offline, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref daily, MetaSyncFieldOpts.NONE);
    }
}
