/*
 * Daily reward state of a saved game: two times kept as strings and a day index, synced in
 * declaration order.
 */
using Structwright;

namespace game;

public struct DataDailyReward : IMetaStruct
{
    public const uint STATIC_CLASS_ID = 21201349;

    /// <summary>
    /// Empty after construction or reset, so code that parses either time must handle text that
    /// holds no time yet.
    /// </summary>
    public string nextRewardTime;
    public string lastEntryTime;
    public uint dayIndex;

    public DataDailyReward()
    {
        nextRewardTime = string.Empty;
        lastEntryTime = string.Empty;
        dayIndex = 0;
    }

    public readonly uint CLASS_ID() => STATIC_CLASS_ID;

    public readonly int getFieldsCount() => 3;

    public readonly int getWritableFieldsCount() => 3;

    public void reset()
    {
        nextRewardTime = string.Empty;
        lastEntryTime = string.Empty;
        dayIndex = 0;
    }

    public void syncFields(MetaSyncContext ctx)
    {
        Meta.Sync(ctx, ref nextRewardTime, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref lastEntryTime, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref dayIndex, MetaSyncFieldOpts.NONE);
    }
}
