/*
 * Holds a sequence of level types, which ConfGameLevels uses for its main and custom patterns.
 */
using Structwright;

namespace game;

public class ConfLevelsPattern : BaseMetaStruct
{
    public List<EnumLevelType> sequence = [];

    public ConfLevelsPattern()
    {
        reset();
    }

    public override uint CLASS_ID() => 78652954;

    public override int getFieldsCount() => 1;

    public override int getWritableFieldsCount() => 1;

    public override void reset()
    {
        base.reset();
        Meta.ClearList(ref sequence);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        // This scratch list is shared through Meta, so leftovers must go first.
        Meta.tmp_enums_list.Clear();
        if (!ctx.is_read) foreach (var e in sequence) Meta.tmp_enums_list.Add((int)e);
        Meta.Sync(ctx, Meta.tmp_enums_list, MetaSyncFieldOpts.NONE);
        // Appends to sequence without clearing it, so a read expects an empty list, as reset()
        // leaves it.
        if (ctx.is_read) foreach (var e in Meta.tmp_enums_list) sequence.Add((EnumLevelType)e);
    }
}
