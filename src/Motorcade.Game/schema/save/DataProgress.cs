/*
 * Level progress of a saved game: two numbers, a sequence of numbers and the nested level reward.
 */
using Structwright;

namespace game;

public struct DataProgress : IMetaStruct
{
    public const uint STATIC_CLASS_ID = 50723940;

    public uint completed;
    public uint position;
    public List<uint> sequence;
    public DataLevelReward levelReward;

    public DataProgress()
    {
        completed = 0;
        position = 0;
        sequence = [];
        levelReward = new();
    }

    public readonly uint CLASS_ID() => STATIC_CLASS_ID;

    public readonly int getFieldsCount() => 4;

    public readonly int getWritableFieldsCount() => 4;

    public void reset()
    {
        completed = 0;
        position = 0;
        Meta.ClearList(ref sequence);
        Meta.Reset(ref levelReward);
    }

    public void syncFields(MetaSyncContext ctx)
    {
        Meta.Sync(ctx, ref completed, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref position, MetaSyncFieldOpts.NONE);
        // The list goes in without ref, unlike the other three fields, so Sync works on the list
        // that is already there.
        Meta.Sync(ctx, sequence, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref levelReward, MetaSyncFieldOpts.NONE);
    }
}
