/*
 * Keeps the last entry time for offline rewards as a string, nested in DataTimeRewards.
 */
using Structwright;

namespace game;

public struct DataOfflineReward : IMetaStruct
{
    public const uint STATIC_CLASS_ID = 130185985;

    /// <summary>
    /// Empty until a time is stored. DataDailyReward has a field of the same name, and the two are
    /// independent.
    /// </summary>
    public string lastEntryTime;

    public DataOfflineReward()
    {
        lastEntryTime = string.Empty;
    }

    public readonly uint CLASS_ID() => STATIC_CLASS_ID;

    public readonly int getFieldsCount() => 1;

    public readonly int getWritableFieldsCount() => 1;

    public void reset()
    {
        lastEntryTime = string.Empty;
    }

    public void syncFields(MetaSyncContext ctx)
    {
        Meta.Sync(ctx, ref lastEntryTime, MetaSyncFieldOpts.NONE);
    }
}
