/*
 * Identified config that gathers the ConfBuff entries into one list.
 */
using Structwright;

namespace game;

public class ConfGameBuffs : ConfBase
{
    public List<ConfBuff> buffs = [];

    public ConfGameBuffs()
    {
        reset();
    }

    /// <summary>
    /// Read the id through this method: ConfGameBuffs.STATIC_CLASS_ID compiles, but resolves to the
    /// inherited ConfBase value 176178415.
    /// </summary>
    public override uint CLASS_ID() => 124255234;

    public override int getFieldsCount() => 3;

    public override int getWritableFieldsCount() => 3;

    public override void reset()
    {
        base.reset();
        Meta.ClearList(ref buffs);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        Meta.Sync(ctx, buffs, MetaSyncFieldOpts.NONE);
    }
}
