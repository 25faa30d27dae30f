/*
 * Identified config that holds the ordered levels of a buff and is nested in ConfBuff.
 */
using Structwright;

namespace game;

public class ConfBuffProgression : ConfBase
{
    public new const uint STATIC_CLASS_ID = 9581002;

    public List<ConfBuffLevel> levels = [];

    public ConfBuffProgression()
    {
        reset();
    }

    public override uint CLASS_ID() => STATIC_CLASS_ID;

    public override int getFieldsCount() => 3;

    public override int getWritableFieldsCount() => 3;

    public override void reset()
    {
        base.reset();
        Meta.ClearList(ref levels);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        // Passed without ref, so the list object in the field stays the same one and only its
        // contents can change.
        Meta.Sync(ctx, levels, MetaSyncFieldOpts.NONE);
    }
}
