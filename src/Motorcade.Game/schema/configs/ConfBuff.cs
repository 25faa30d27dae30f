/*
 * Describes one buff by joining its type, its level progression and its presentation;
 * ConfGameBuffs keeps a list of them.
 */
using Structwright;

namespace game;

public class ConfBuff : BaseMetaStruct
{
    public EnumBuffType buffType = EnumBuffType.BUFF1;
    public ConfBuffProgression progression = new();
    public ConfBuffPresenter view = new();

    public ConfBuff()
    {
        reset();
    }

    /// <summary>
    /// Must equal the 252967149 arms in AutogenBundle, since this class has no constant to share.
    /// </summary>
    public override uint CLASS_ID() => 252967149;

    public override int getFieldsCount() => 3;

    public override int getWritableFieldsCount() => 3;

    public override void reset()
    {
        base.reset();
        buffType = EnumBuffType.BUFF1;
        Meta.Reset(ref progression);
        Meta.Reset(ref view);
    }

    public override void syncFields(MetaSyncContext ctx)
    {
        base.syncFields(ctx);
        // On a write the local carries the current type out; on a read it is overwritten and then
        // cast back.
        var buffTypeValue = (int)buffType;
        Meta.Sync(ctx, ref buffTypeValue, MetaSyncFieldOpts.NONE);
        if (ctx.is_read) buffType = (EnumBuffType)buffTypeValue;
        Meta.Sync(ctx, ref progression, MetaSyncFieldOpts.NONE);
        Meta.Sync(ctx, ref view, MetaSyncFieldOpts.NONE);
    }
}
