/*
 * One entry of ConfGameLevels.levels, tying a level number to a level type.
 */
using Structwright;

namespace game;

public class ConfLevelData : BaseMetaStruct
{
    /// <summary>
    /// The struct has no ConfBase identity, so this is its only number; uniqueness within the list
    /// isn't checked here.
    /// </summary>
    public uint levelID = 0;
    public EnumLevelType levelType = EnumLevelType.COMMON;

    public ConfLevelData()
    {
        reset();
    }

    public override uint CLASS_ID() => 214285742;

    public override int getFieldsCount() => 2;

    public override int getWritableFieldsCount() => 2;

    public override void reset()
    {
        base.reset();
        levelID = 0;
        levelType = EnumLevelType.COMMON;
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, ref levelID, MetaSyncFieldOpts.NONE);
        var levelTypeValue = (int)levelType;
        Meta.Sync(ctx, ref levelTypeValue, MetaSyncFieldOpts.NONE);
        // Only a read assigns the type, and the cast doesn't validate the number.
        if (ctx.is_read) levelType = (EnumLevelType)levelTypeValue;
    }
}
