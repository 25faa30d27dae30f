/*
 * Reward state nested in DataProgress: an item id and a float for how far it has come.
 */
using Structwright;

namespace game;

public struct DataLevelReward : IMetaStruct
{
    public const uint STATIC_CLASS_ID = 196863256;

    public uint itemId;
    /// <summary>
    /// Starts at 0 and is stored as given; this record applies no range.
    /// </summary>
    public float progress;

    public DataLevelReward()
    {
        itemId = 0;
        progress = 0f;
    }

    public readonly uint CLASS_ID() => STATIC_CLASS_ID;

    public readonly int getFieldsCount() => 2;

    public readonly int getWritableFieldsCount() => 2;

    public void reset()
    {
        itemId = 0;
        progress = 0f;
    }

    public void syncFields(MetaSyncContext ctx)
    {
        Meta.Sync(ctx, ref itemId, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref progress, MetaSyncFieldOpts.NONE);
    }
}
